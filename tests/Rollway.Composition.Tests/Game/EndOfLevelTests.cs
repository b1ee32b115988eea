/*
 * Plays level 3 to its end once for each kind of ending, clicking the real buttons on a headless
 * host. Waiting goes through StepChecked, which runs CheckCoinsAddUp around the frames it steps.
 * That check relies on two pieces of state, releasedChests and cardReleased, which tell it when an
 * amount has left its chest or the card and must no longer be counted there.
 */
using System.Globalization;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Tests.Game;

/// <summary>
/// The end of a level in the game scene, path by path: at every frame the purse plus the coins still
/// flying plus the prizes shown but not yet flown equals the saved coins; once the coins have landed
/// the purse shows the saved coins, the card shows what the level paid, the key counter the keys held.
/// </summary>
public sealed class EndOfLevelTests : IDisposable
{
    private const int Fps = 60;
    private const int SavedBefore = 300;
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / Fps };
    /// <summary>
    /// Chests whose coins object has been seen active. From then on their prize counts as flying or
    /// in the purse.
    /// </summary>
    private readonly HashSet<Chest> releasedChests = [];
    /// <summary>
    /// Set once the payout is under way; the card goes on showing its number, but those coins are
    /// now counted elsewhere.
    /// </summary>
    private bool cardReleased;

    public enum Ending
    {
        Plain,
        MinimumPay,
        WheelClaimed,
        WheelDeclined,
        WheelPaidAfterCollect,
        Challenge,
        ChestRoom,
        ChestRoomBestPrize,
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The numbers are the coins collected and the pay expected on the card: 3 collected still pay
    /// 10, and the challenge pays 1025 for 25. The 0 for the claimed wheel is replaced in the test,
    /// once the multiplier is known.
    /// </summary>
    [Theory]
    [InlineData(Ending.Plain, 25, 25)]
    [InlineData(Ending.MinimumPay, 3, 10)]
    [InlineData(Ending.WheelClaimed, 20, 0)]
    [InlineData(Ending.WheelDeclined, 20, 20)]
    [InlineData(Ending.WheelPaidAfterCollect, 20, 20)]
    [InlineData(Ending.Challenge, 25, 1025)]
    [InlineData(Ending.ChestRoom, 25, 25)]
    [InlineData(Ending.ChestRoomBestPrize, 25, 25)]
    public void Every_number_on_screen_agrees_with_the_saved_ones_through_the_end_of_a_level(Ending ending, int collected, int pays)
    {
        var chestRoom = ending is Ending.ChestRoom or Ending.ChestRoomBestPrize;
        host.Context.Settings.SetInt(CoinManager.COINS_KEY, SavedBefore);
        host.Context.Settings.SetInt(KeyManager.KEYS_KEY, chestRoom ? 3 : 0);
        host.Context.Settings.SetInt(ChestManager.CR_FIRST_KEY, 4);
        GameScene.Build(host.Context, level: 3, challenge: ending == Ending.Challenge ? 1 : null);
        var game = GameManager.Instance!;
        Assert.True(host.StepUntil(() => !game.Restart_UI!.ActiveSelf, Fps));
        Click(Find("Tap To Play"));
        game.CoinsAddManegerOrUI(collected, false, false);
        game.GameComplete(0.1f);
        Assert.True(StepChecked(game, () => game.completeUI!.ActiveInHierarchy, 2f));

        var chestCoins = chestRoom ? PlayChestRoom(game, ending == Ending.ChestRoomBestPrize) : 0;
        Assert.True(StepChecked(game, () => game.uiID == 5 && Find("Collect").ActiveInHierarchy, 2f));
        if (ending != Ending.WheelClaimed)
        {
            Assert.Equal(pays, Card(game));
        }

        // The pay is saved before the player collects it: with 25 coins and no chests, 325 are
        // saved while the purse still shows 300.
        Assert.Equal(SavedBefore + chestCoins + Card(game), Saved);
        if (ending == Ending.WheelClaimed)
        {
            // The condition is never true, so this steps and checks the full 0.7 seconds, 42
            // frames, before the claim.
            StepChecked(game, () => false, 0.7f);
            Click(Find("Claim"));
            // Read after the claim, when the wheel's multiplier counts: 20 collected at a
            // multiplier of 3 would pay 60.
            pays = collected * game.slotMachine!.rewardMultiply;
            game.slotMachine.rewardCoin!.rewardEvt.Invoke();
        }
        else
        {
            Click(Find("Collect"));
            if (ending == Ending.WheelPaidAfterCollect)
            {
                // The wheel's reward arriving after the collect must add nothing: the expected pay
                // stays at 20.
                game.slotMachine!.rewardCoin!.rewardEvt.Invoke();
            }
        }

        // Has to come before the next StepChecked, or the pay would be counted on the card and
        // again as flying coins.
        cardReleased = true;
        Assert.True(StepChecked(game, () => Find("Next Level").ActiveInHierarchy, 4f), "the coins land and the next-level button shows");
        Assert.Equal(SavedBefore + pays + chestCoins, Saved);
        Assert.Equal((Saved, pays), (Purse(game), Card(game)));
        Assert.Equal(Saved, host.Context.Settings.GetInt(CoinManager.COINS_KEY));
        Assert.Equal(KeyManager.Instance!.keys, game.keyIcons.Count(k => k.Sprite == game.keysSprite_Fill));
    }

    private static int Saved => CoinManager.Instance!.coins;

    /// <summary>
    /// Parsing accepts plain digits only; a group separator in the text would throw.
    /// </summary>
    private static int Purse(GameManager game) => int.Parse(game.coinText!.Text, CultureInfo.InvariantCulture);

    private static int Card(GameManager game) => int.Parse(game.levelCompleteCollectedTexts[0].Text, CultureInfo.InvariantCulture);

    /// <summary>
    /// The fallback also searches inactive objects, so a button can be polled before it is shown;
    /// it throws when nothing has the name.
    /// </summary>
    private static SceneObject Find(string name) => SceneObject.Find(name) ?? SceneObject.FindObjectsOfType<RectTransform>(true).First(r => r.Name == name).SceneObject;

    /// <summary>Three keys, three chests (the trail chest among them when asked), then the way out; answers the coins the chests paid.</summary>
    private int PlayChestRoom(GameManager game, bool bestPrize)
    {
        var room = SceneObject.FindObjectOfType<ChestManager>()!;
        Assert.Equal(55, game.uiID);
        Assert.True(StepChecked(game, () => room.chests.Length >= 9, 1f));
        var picks = room.chests.Where(c => c.rewardType == RewardType.Coin).Take(bestPrize ? 2 : 3).ToList();
        if (bestPrize)
        {
            // Gives coin, trail, coin, three picks for the three keys. Single also fails the test
            // unless exactly one chest holds the trail.
            picks.Insert(1, room.chests.Single(c => c.rewardType == RewardType.Trail));
        }

        foreach (var chest in picks)
        {
            Click(chest.SceneObject);
            Assert.Equal(KeyManager.Instance!.keys, room.keys.Count(k => k.Sprite == room.KeysSprite_Fill));
            // After the last key the get-key button ends the wait; before that, the chest must be
            // revealed and its coins object switched off again.
            Assert.True(StepChecked(game, () => room.GetKeyBtn!.ActiveSelf || (KeyManager.Instance.keys > 0 && !chest.coins!.ActiveSelf && Revealed(chest)), 3f));
        }

        Assert.Equal(0, KeyManager.Instance!.keys);
        if (bestPrize)
        {
            Assert.Equal(room.bestPrizeTrailId, CharacterManager.Instance!.currentTrailIndex);
            Assert.True(CharacterManager.currentTrail!.GetComponent<Character>()!.IsUnlocked);
        }

        Click(Find("No Thanks"));
        return picks.Where(c => c.rewardType == RewardType.Coin).Sum(c => c.coin);
    }

    /// <summary>
    /// A trail chest has no coins to release, so it counts as revealed at once.
    /// </summary>
    private bool Revealed(Chest chest) => chest.rewardType == RewardType.Trail || releasedChests.Contains(chest);

    /// <summary>Steps until <paramref name="done"/> or <paramref name="seconds"/> have passed, checking the coins on screen against the saved ones at every frame.</summary>
    private bool StepChecked(GameManager game, Func<bool> done, float seconds)
    {
        for (var frame = 0; frame < seconds * Fps; frame++)
        {
            // The check runs before the condition because it fills releasedChests, which Revealed
            // reads.
            CheckCoinsAddUp(game);
            if (done())
            {
                return true;
            }

            host.Step();
        }

        CheckCoinsAddUp(game);
        return done();
    }

    private void CheckCoinsAddUp(GameManager game)
    {
        // The sum is checked only after completion, on screens 5 (collect) and 55 (chest room).
        if (game.gameState != GameState.Complete || game.uiID is not (5 or 55))
        {
            return;
        }

        var flying = SceneObject.FindObjectsOfType<ButtonCoinAnimUI>().Where(c => c.active && !c.firstStep).Sum(c => c.coin * c.multiply);
        var shownNotFlown = 0;
        foreach (var chest in SceneObject.FindObjectOfType<ChestManager>(true)!.chests)
        {
            // Marked before the sum below, so that in the frame its coins appear a chest is no
            // longer counted as shown. A prize of 50 moves from shownNotFlown to flying without
            // being counted twice.
            if (chest.coins!.ActiveSelf)
            {
                releasedChests.Add(chest);
            }

            var opened = chest.securePanel!.ActiveSelf && chest.rewardType == RewardType.Coin;
            shownNotFlown += opened && !releasedChests.Contains(chest) ? chest.coin : 0;
        }

        var card = cardReleased ? 0 : Card(game);
        Assert.Equal(Saved, Purse(game) + flying + shownNotFlown + card);
    }

    private void Click(SceneObject target)
    {
        var centre = target.GetComponent<RectTransform>()!.ScreenBounds().Center;
        host.Pointer.Press(centre);
        host.Step();
        host.Pointer.Release();
        host.Step();
    }
}
