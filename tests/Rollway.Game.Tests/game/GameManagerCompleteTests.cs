/*
 * Checks what finishing, restarting or leaving a level does to the coins, keys and progress that
 * are kept. GameComplete only changes the state at once; the payout and the level step follow
 * after its delay, so each test steps frames before reading them. Keys found during play live in
 * keysCurrent, and reach the key manager when the level is completed.
 */
namespace com.qzt.game.Tests.game;

[Collection(LevelRig.Collection)]
public sealed class GameManagerCompleteTests
{
    /// <summary>
    /// The payout is at least 10, so 3 and 0 collected both pay 10. Each coin of a group gets a
    /// third rounded down and the last takes the rest: 25 gives 8, 8 and 9.
    /// </summary>
    [Theory]
    [InlineData(25, 25, new[] { 8, 8, 9 })]
    [InlineData(3, 10, new[] { 3, 3, 4 })]
    [InlineData(0, 10, new[] { 3, 3, 4 })]
    public void Completion_saves_the_payout_first_and_splits_it_over_each_group_of_flying_coins(int collected, int paid, int[] group)
    {
        using var rig = new GameManagerRig();
        var game = rig.Manager;
        rig.Coins.coins = 100;
        game.TapToPlay();
        game.coinscollected = collected;

        game.GameComplete(0.1f);
        Assert.Equal((GameState.Complete, 0, 100), (game.gameState, game.levelId, rig.Coins.coins));
        rig.Step(10);

        Assert.Equal((1, 100 + paid, 5), (game.levelId, rig.Coins.coins, game.uiID));
        // Both groups carry the full payout, not half of it each, so a single group is enough for
        // the sum below.
        Assert.All(rig.CoinGroups(), coins => Assert.Equal(group, coins));
        Assert.Equal(paid, rig.CoinGroups()[0].Sum());
    }

    [Fact]
    public void The_level_step_reaches_the_disk_in_the_same_write_as_its_coins_and_keys()
    {
        using var rig = new GameManagerRig();
        var game = rig.Manager;
        rig.Coins.coins = 100;
        game.TapToPlay();
        game.coinscollected = 25;
        game.AddKey();

        game.GameComplete(0f);
        rig.Step(2);

        Assert.Equal((1, 125, 1), (rig.Catalogue.OnDisk(LevelManager.LEVEL_KEY), rig.Catalogue.OnDisk(CoinManager.COINS_KEY), rig.Catalogue.OnDisk(KeyManager.KEYS_KEY)));
    }

    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(2, 0, 2)]
    [InlineData(3, 1, 3)]
    public void Keys_found_in_a_level_are_saved_only_at_its_completion_and_never_above_three(int saved, int found, int afterCompletion)
    {
        using var rig = new GameManagerRig(savedKeys: saved);
        var game = rig.Manager;
        Assert.Equal(Math.Min(saved, 3), game.keysCurrent);
        game.TapToPlay();
        for (var i = 0; i < found; i++)
        {
            game.AddKey();
        }

        // The restart neither saves the found keys nor drops them: with 1 saved and 2 found,
        // completion still gives 3 although none is picked up again.
        game.Restart(null);
        Assert.Equal(saved, rig.Keys.keys);
        game.TapToPlay();
        game.GameComplete(0f);
        rig.Step(3);

        Assert.Equal(afterCompletion, rig.Keys.keys);
    }

    [Fact]
    public void Keys_picked_up_in_a_level_left_unfinished_are_not_saved()
    {
        using var rig = new GameManagerRig(savedKeys: 1);
        var game = rig.Manager;
        game.TapToPlay();
        game.AddKey();
        game.AddKey();
        game.AddKey();
        // 1 saved plus 3 found would be 4, but the count stops at 3.
        Assert.Equal(3, game.keysCurrent);

        game.NextLevel();

        Assert.Equal((1, 1), (rig.Keys.keys, game.keysCurrent));
    }

    [Fact]
    public void A_restart_stops_a_pending_end_of_level()
    {
        using var rig = new GameManagerRig();
        var game = rig.Manager;
        game.TapToPlay();
        game.GameComplete(0.5f);
        // Restart acts fully only in Play, so the state is put back by hand while the completion
        // is still waiting.
        game.gameState = GameState.Play;

        game.Restart(null);
        rig.Step(60);

        Assert.Equal((0, 0, GameState.Create), (game.levelId, rig.Coins.coins, game.gameState));
    }
}
