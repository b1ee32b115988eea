/*
 * Plays challenge levels through the built game scene: GameAdsRig taps buttons by name and steps
 * frames, and the asserts then read GameManager, LevelManager, CoinManager and the scene objects.
 * Each test builds its own rig at a chosen level, because the level decides which challenges are
 * open; at level 14 challenge 1 is on offer. The managers are read through their Instance after
 * the rig has built the scene. Taps are followed by stepped time where the scene needs frames to
 * answer.
 */
using com.qzt.game;
using Rollway.Engine.Scenes;
using Rollway.Services.Ads;

namespace Rollway.Tests.Services.Ads;

/// <summary>Challenge levels in the game scene as a player meets them: the offer, the list page, the replay video, the way out, the prize.</summary>
public class ChallengeFlowTests
{
    /// <summary>
    /// Full fill and no display failures leave the outcome to the taps and not to chance. The
    /// latency of 0.1 s is six frames at the rig's 60 frames per second, well inside the 120 frames
    /// the rig waits for the ads to start.
    /// </summary>
    private static readonly AdNetworkSettings Network = new() { FillRate = 1f, DisplayFailureRate = 0f, LatencySeconds = 0.1f };

    /// <summary>
    /// Levels 13 and 15 stand on either side of 14, so an offer that comes early or lingers fails.
    /// </summary>
    [Theory]
    [InlineData(14, "main", true)]
    [InlineData(14, "play", false)]
    [InlineData(14, "pause", false)]
    [InlineData(14, "list", false)]
    [InlineData(13, "main", false)]
    [InlineData(15, "main", false)]
    public void The_offer_shows_on_the_main_menu_of_the_level_that_unlocks_a_challenge_and_nowhere_else(int levelId, string menu, bool shown)
    {
        using var rig = new GameAdsRig(Network, levelId);
        // "main" has no case of its own: the rig already leaves the tap-to-play screen up.
        switch (menu)
        {
            case "play":
                rig.Click("Tap To Play");
                break;
            case "pause":
                rig.Click("Tap To Play");
                rig.StepSeconds(0.5f);
                rig.Click("Pause Button");
                break;
            case "list":
                rig.Click("Challenge Button");
                break;
        }

        rig.StepSeconds(0.5f);
        // ActiveInHierarchy is also false when a parent is hidden, so it tells what the player
        // sees even if the offer's own flag stays on.
        Assert.Equal(shown, rig.Game.challenge_UI!.ActiveInHierarchy);
    }

    [Fact]
    public void The_list_page_shows_each_challenge_status_and_starts_only_an_unlocked_one()
    {
        // At level 44 challenge 2 is open while challenge 4 is still out of reach, so with
        // challenge 1 marked completed below, one page shows three different looks.
        using var rig = new GameAdsRig(Network, levelId: 44);
        var levels = LevelManager.Instance!;
        levels.SetLevelChallengeStatus(1, LevelManager.ChallengeCompleted);
        rig.Click("Challenge Button");
        rig.StepSeconds(0.5f);

        // The four flags follow the order of the names passed in, and exactly one may be true for
        // a button.
        Assert.Equal([true, false, false, false], Looks("Challenge 1", "completed", "open", "failed", "reach"));
        Assert.Equal([false, true, false, false], Looks("Challenge 2", "completed", "open", "failed", "reach"));
        Assert.Equal([false, false, false, true], Looks("Challenge 4", "completed", "open", "failed", "reach"));

        // A completed challenge and one out of reach both ignore the tap; the flag is read after
        // both.
        rig.Click("Challenge 1");
        rig.Click("Challenge 4");
        Assert.False(rig.Game.isChallengeLevel);

        rig.Click("Challenge 2");
        rig.StepSeconds(0.5f);
        Assert.True(rig.Game.isChallengeLevel);
        Assert.Equal(2, rig.Game.challengeLevelId);
        Assert.Equal(LevelManager.ChallengeStarted, levels.GetLevelChallengeStatus(2));
        Assert.Equal(0, rig.Game.uiID);
        Assert.Equal(GameState.Create, rig.Game.gameState);
        // Named also searches inactive objects, which is needed here because the list should be
        // hidden by now.
        Assert.False(GameAdsRig.Named("Challenge List").ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_started_challenge_left_unfinished_replays_only_after_a_video_seen_to_its_end(bool watched, bool replayed)
    {
        using var rig = new GameAdsRig(Network, levelId: 14);
        // Setting the status directly stands in for a challenge begun earlier and left before its
        // end.
        LevelManager.Instance!.SetLevelChallengeStatus(1, LevelManager.ChallengeStarted);
        rig.Click("Challenge Button");
        rig.StepSeconds(0.5f);

        rig.Click("Challenge 1");
        // The tap brings up the replay prompt with its video instead of starting the level, so
        // isChallengeLevel must still be false.
        Assert.True(GameAdsRig.Named("Replay Video").ActiveSelf);
        Assert.False(rig.Game.isChallengeLevel);
        // Both cases close the ad by its button and differ in the time watched: just past the full
        // length, or one second. CloseAd asserts that the button shows, so the short wait must
        // still be long enough for it to appear.
        rig.StepSeconds(watched ? AdScreen.VideoLength + 0.1f : 1f);
        rig.CloseAd();
        rig.StepSeconds(0.5f);

        Assert.Equal(replayed, rig.Game.isChallengeLevel);
        Assert.False(GameAdsRig.Named("Replay Video").ActiveSelf);
    }

    [Fact]
    public void A_challenge_left_from_the_pause_menu_goes_back_to_the_normal_level_and_stays_started()
    {
        using var rig = new GameAdsRig(Network, levelId: 14);
        rig.Click("Play Challenge");
        rig.StepSeconds(0.5f);
        rig.Click("Tap To Play");
        rig.StepSeconds(0.5f);
        rig.Click("Pause Button");
        Assert.True(GameAdsRig.Named("Exit Challenge").ActiveInHierarchy);

        rig.Click("Exit Challenge");
        rig.StepSeconds(0.5f);

        Assert.False(rig.Game.isChallengeLevel);
        Assert.Equal(LevelManager.ChallengeStarted, LevelManager.Instance!.GetLevelChallengeStatus(1));
        Assert.Equal(14, rig.Game.levelId);
        // The time scale is checked along with the screen and state, since a clock left held after
        // the pause menu would freeze the normal level.
        Assert.Equal((0, GameState.Create, 1f), (rig.Game.uiID, rig.Game.gameState, rig.Context.Clock.TimeScale));
        Assert.False(rig.Game.continueUI!.ActiveSelf);
        Assert.True(rig.Game.tapToPlayUI!.ActiveInHierarchy);
        // The level is still 14, yet the offer stays away now that challenge 1 is started.
        Assert.False(rig.Game.challenge_UI!.ActiveInHierarchy);
        // A second trip to the pause menu shows that the exit button belongs to challenge play and
        // goes away in a normal level.
        rig.Click("Tap To Play");
        rig.StepSeconds(0.5f);
        rig.Click("Pause Button");
        Assert.False(GameAdsRig.Named("Exit Challenge").ActiveInHierarchy);
    }

    [Fact]
    public void A_challenge_pays_its_prize_once_and_is_then_closed_to_the_list_and_the_offer()
    {
        using var rig = new GameAdsRig(Network, levelId: 14);
        var coins = CoinManager.Instance!;
        rig.Click("Play Challenge");
        rig.StepSeconds(0.5f);
        rig.Click("Tap To Play");
        // The balance is taken just before completion, so the difference below is the prize alone.
        var before = coins.coins;

        rig.Game.GameComplete(0.1f);
        rig.StepSeconds(0.5f);

        // The prize is already in the balance here, before Collect is tapped.
        Assert.Equal(before + rig.Game.coinscollected, coins.coins);
        Assert.InRange(rig.Game.coinscollected, 1000, 1100);
        Assert.Equal(LevelManager.ChallengeCompleted, LevelManager.Instance!.GetLevelChallengeStatus(1));
        rig.Click("Collect");
        rig.StepSeconds(2f);
        rig.Click("Next Level");
        rig.StepSeconds(0.5f);
        Assert.False(rig.Game.challenge_UI!.ActiveInHierarchy);
        rig.Click("Challenge Button");
        rig.StepSeconds(0.5f);
        rig.Click("Challenge 1");
        rig.StepSeconds(0.5f);
        Assert.False(rig.Game.isChallengeLevel);
        // A screen without a unit means that no ad is up: the completed challenge does not lead to
        // a replay video, as a started one does.
        Assert.Null(rig.Network.Screen!.Unit);
    }

    /// <summary>
    /// Reads the named button's look objects in the order asked. Any name other than the first
    /// three falls to the last arm and reads reach, so a misspelt look would be answered as reach.
    /// </summary>
    private static bool[] Looks(string button, params string[] looks)
    {
        var challenge = SceneObject.Find(button)!.GetComponent<ChallengeButtonUI>()!;
        return [.. looks.Select(look => look switch
        {
            "completed" => challenge.completed!.ActiveSelf,
            "open" => challenge.open!.ActiveSelf,
            "failed" => challenge.failed!.ActiveSelf,
            _ => challenge.reach!.ActiveSelf,
        })];
    }
}
