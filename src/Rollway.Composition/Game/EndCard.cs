using System.Globalization;
using com.qzt.game;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>
/// The end card's continuation: the level's coins wait on the card until the player collects them,
/// as they are or multiplied by the wheel after a video; once they have landed in the purse the
/// next-level button shows, with the ball offer over the wheel.
/// </summary>
internal sealed class EndCard : Component
{
    public GameManager? game;
    public SlotMachine? wheel;
    public SceneObject? flyingCoins;
    public SceneObject? claimButton;
    public SceneObject? collectButton;
    public SceneObject? nextButton;
    public TextLabel? sum;
    public SceneObject? skinOffer;

    private bool released;

    /// <summary>The plain collect: the wheel stops and the coins fly at the amount the card shows.</summary>
    public void Collect()
    {
        wheel?.ForceStop();
        Release();
    }

    /// <summary>The wheel's video paid: the level's coins are multiplied, and the card shows the new amount before they fly; coins already collected stay as they are.</summary>
    public void Claimed()
    {
        if (released)
        {
            return;
        }

        wheel?.SetReward();
        if (sum != null && game != null)
        {
            sum.Text = game.coinscollected.ToString(CultureInfo.InvariantCulture);
        }

        Release();
    }

    /// <summary>
    /// The last coin of the burst arrived: the way on, and the ball offer's next screen in the wheel's
    /// place (a challenge's card has no wheel and lifts its buttons there, so it offers no ball).
    /// </summary>
    public void CoinsLanded()
    {
        nextButton?.SetActive(true);
        if (wheel is { SceneObject.ActiveSelf: true })
        {
            game?.SetUnlockSkinMenu(false);
        }
    }

    protected override void OnEnable()
    {
        released = false;
        flyingCoins?.SetActive(false);
        skinOffer?.SetActive(false);
        nextButton?.SetActive(false);
        claimButton?.SetActive(true);
        collectButton?.SetActive(true);
    }

    private void Release()
    {
        released = true;
        claimButton?.SetActive(false);
        collectButton?.SetActive(false);
        flyingCoins?.SetActive(true);
    }
}
