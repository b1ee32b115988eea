/*
 * Tests the timed notices, the rate prompt after level eleven and the ball offer that grows over
 * four finished levels. Levels are ended by calling GameComplete directly, so no ball has to be
 * steered, while buttons are clicked through the simulated pointer. Started records consent,
 * builds the scene and waits for Restart_UI to go inactive. Find and In look objects up by name
 * even while they are hidden, so a test can hold a panel before it appears.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Tests.Game;

/// <summary>The popups, the rate prompt and the ball offer in the game scene, driven through the screen.</summary>
public sealed class PopupsTests : IDisposable
{
    private const int Fps = 60;

    // On the tap-to-play layer, clear of the menu's buttons and of the rate prompt's card (pixels from the bottom left).
    private static readonly Vector2 BelowTheCard = new(270f, 160f);
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / Fps };

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_notice_shows_at_once_the_praise_after_the_wait_and_each_hides_after_its_stay()
    {
        var game = Started(level: 3);
        game.TapToPlay();

        game.ShowInfoMenuUI(3);
        game.CoinsAddManegerOrUI(35, false, false);
        // Checks fall at 0.5, 1, about 1.33 and 2.33 seconds after the calls. The notice is up at
        // the first and gone by the third; the praise and the coin text appear between the first
        // two and are gone by the last.
        host.Step(Fps / 2);
        Assert.Equal((true, false, false), (game.infoMenuUI!.ActiveSelf, game.exelentMenuUI!.ActiveSelf, game.coinInfoMenuUI!.ActiveSelf));
        host.Step(Fps / 2);
        Assert.Equal((true, true, true), (game.infoMenuUI.ActiveSelf, game.exelentMenuUI.ActiveSelf, game.coinInfoMenuUI.ActiveSelf));
        Assert.Equal("+35", game.coinInfoMenuUI.GetComponentInChildren<TextLabel>()!.Text);
        host.Step(Fps / 3);
        Assert.Equal((false, true), (game.infoMenuUI.ActiveSelf, game.exelentMenuUI.ActiveSelf));
        host.Step(Fps);
        Assert.Equal((false, false), (game.exelentMenuUI.ActiveSelf, game.coinInfoMenuUI.ActiveSelf));
    }

    [Fact]
    public void Back_from_the_end_card_of_level_eleven_the_prompt_comes_over_the_tap_and_a_rating_closes_it()
    {
        var game = Started(level: 11);
        game.TapToPlay();
        game.GameComplete(0f);
        Assert.True(host.StepUntil(() => game.uiID == MenuId.EndOfLevel, Fps));

        game.NextLevel();
        Assert.True(host.StepUntil(() => game.rateUs_UI!.ActiveSelf, Fps));
        // This point would start play if the prompt let the click through, so the state must stay
        // at Create.
        ClickAt(BelowTheCard);
        Assert.Equal((GameState.Create, true), (game.gameState, game.rateUs_UI!.ActiveSelf));
        Click(Find("Star 4"));
        Assert.True(host.StepUntil(() => !game.rateUs_UI!.ActiveSelf, 2 * Fps));
        Assert.Equal((4, 1), (RateUsManager.Instance!.rateUs, RateUsManager.Instance.rateUsShow));

        // The same click now starts the game, which shows that the open prompt was what held it
        // back before.
        ClickAt(BelowTheCard);
        Assert.Equal(GameState.Play, game.gameState);
    }

    [Fact]
    public void Once_the_coins_land_the_offer_shows_its_stage_and_the_fourth_card_gives_the_ball()
    {
        var game = Started(level: 3);
        var offer = Find("Skin Offer");
        var percents = new List<string>();
        // Each finished level adds a quarter to the offer, so the four passes read %25, %50, %75
        // and %100.
        for (var card = 0; card < 4; card++)
        {
            game.TapToPlay();
            game.GameComplete(0f);
            Assert.True(host.StepUntil(() => Find("Collect").ActiveInHierarchy, 2 * Fps));
            // The offer must stay hidden until Collect has been clicked and the coins have landed.
            Assert.False(offer.ActiveSelf);
            Click(Find("Collect"));
            Assert.True(host.StepUntil(() => offer.ActiveSelf, 4 * Fps));
            // A second of frames lets the percentage reach its final value before it is read.
            host.Step(Fps);
            percents.Add(offer.GetComponentInChildren<SkinUnlockSlider>()!.text!.Text);
            Assert.Equal(card < 3, In(offer, "Get Now").ActiveSelf);
            Assert.Equal(card == 3, In(offer, "Claim").ActiveSelf);
            // The fourth card stays open, because its Claim button is clicked after the loop.
            if (card < 3)
            {
                Click(Find("Next Level"));
                Assert.True(host.StepUntil(() => game.gameState == GameState.Create && !game.Restart_UI!.ActiveSelf, 2 * Fps));
            }
        }

        var balls = In(offer, "Balls").Transform;
        // Single demands exactly one visible ball, and its child index is what the current
        // character index must equal after the claim.
        var ball = Enumerable.Range(0, balls.ChildCount).Single(i => balls.GetChild(i).SceneObject.ActiveSelf);
        Click(In(offer, "Claim"));
        host.Step(Fps);

        Assert.Equal(["%25", "%50", "%75", "%100"], percents);
        Assert.Equal(ball, CharacterManager.Instance!.currentCharacterIndex);
        Assert.True(CharacterManager.currentCharacter!.GetComponent<Character>()!.IsUnlocked);
        Assert.Equal((true, false), (In(offer, "Equipped").ActiveSelf, In(offer, "Claim").ActiveSelf));
    }

    private GameManager Started(int level)
    {
        // Stored before the scene is built, so that consent already counts as given and no dialog
        // covers the buttons.
        host.Context.Settings.SetInt(AdsController.GDPR_KEY, 1);
        GameScene.Build(host.Context, level: level);
        var game = GameManager.Instance!;
        Assert.True(host.StepUntil(() => !game.Restart_UI!.ActiveSelf, Fps));
        return game;
    }

    /// <summary>
    /// The first match wins and a missing name throws, so a name used more than once needs In with
    /// its parent.
    /// </summary>
    private static SceneObject Find(string name) => SceneObject.FindObjectsOfType<RectTransform>(true).First(r => r.Name == name).SceneObject;

    private static SceneObject In(SceneObject parent, string name) =>
        parent.GetComponentsInChildren<RectTransform>(true).First(r => r.Name == name).SceneObject;

    private void Click(SceneObject target) => ClickAt(target.GetComponent<RectTransform>()!.ScreenBounds().Center);

    private void ClickAt(Vector2 point)
    {
        host.Pointer.Press(point);
        host.Step();
        host.Pointer.Release();
        host.Step();
    }
}
