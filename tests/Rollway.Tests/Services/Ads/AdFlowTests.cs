/*
 * Plays reward videos and an interstitial through a rig that holds the game and a simulated ad
 * network, and checks what the player gets and whether the game can go on. A test waits half a
 * second or more for ads to load, shows one through a panel, steps to the moment of closing, and
 * then reads the panel's events, coins, level and clock. While an ad is up the game's time scale
 * is 0, yet the ad's own time runs on as the host steps.
 */
using com.qzt.game;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Services.Ads;

namespace Rollway.Tests.Services.Ads;

/// <summary>The game's ad flows played through the simulated network: whatever the network does, a flow ends once and pays only for a video seen to its end.</summary>
public class AdFlowTests
{
    /// <summary>
    /// Fill and failure rates are only 0 or 1, so chance plays no part and each row has one right
    /// outcome.
    /// </summary>
    public static TheoryData<string, float, float, float?> Flows => new()
    {
        // flow, fill, display failures, close after (s; null watches to the end)
        { "free coins", 1f, 0f, null },
        { "free coins", 1f, 0f, 1f },
        { "free coins", 0f, 0f, null },
        { "free coins", 1f, 1f, null },
        { "skip level", 1f, 0f, null },
        { "skip level", 1f, 0f, 2f },
        { "skip level", 0f, 0f, null },
        { "skip level", 1f, 1f, null },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void Every_flow_ends_exactly_once_pays_only_a_video_seen_to_its_end_and_leaves_the_game_playable_within_5_seconds(string flow, float fill, float displayFailures, float? closeAfter)
    {
        using var rig = new GameAdsRig(new AdNetworkSettings { FillRate = fill, DisplayFailureRate = displayFailures, LatencySeconds = 0.2f });
        // Longer than the network's 0.2 s latency, so an ad that can be filled is loaded by now.
        rig.StepSeconds(0.5f);
        // Coins and level are read before Open, which for a skip already plays and restarts the
        // level, so a change made there would show too.
        var coins = CoinManager.Instance!.coins;
        var level = rig.Game.levelId;
        var panel = Open(rig, flow);
        var outcomes = new List<string>();
        panel.rewardEvt.AddListener(() => outcomes.Add("reward"));
        panel.closeEvt.AddListener(() => outcomes.Add("close"));

        panel.ShowRewardBasedVideo();
        var shown = rig.Network.Screen is { Unit: not null };
        // An ad comes up only when it is both filled and displayed; in the other rows the panel
        // must report its close without one.
        Assert.Equal(fill == 1f && displayFailures == 0f, shown);
        if (shown)
        {
            Assert.Equal(0f, rig.Context.Clock.TimeScale);
            // A tenth of a second past the video's length counts as seen to the end; 1 or 2
            // seconds break it off.
            rig.StepSeconds(closeAfter ?? AdScreen.VideoLength + 0.1f);
            rig.CloseAd();
        }

        rig.StepSeconds(0.5f);
        var watched = shown && closeAfter is null;
        // Comparing the whole list catches a missing event, a doubled one and a reward followed by
        // a close. A skip closed after 2 s, for example, gives just "close" and leaves coins and
        // level as they were.
        Assert.Equal([watched ? "reward" : "close"], outcomes);
        Assert.Equal(watched && flow == "free coins" ? coins + 100 : coins, CoinManager.Instance!.coins);
        Assert.Equal(watched && flow == "skip level" ? level + 1 : level, rig.Game.levelId);
        Assert.False(rig.Game.isAdOpen);
        Assert.True(rig.Host.StepUntil(() => rig.Context.Clock.TimeScale == 1f && !rig.Game.Restart_UI!.ActiveSelf, 5 * GameAdsRig.Fps));
        // Five more seconds give a late second event time to arrive before the list is compared
        // again.
        rig.StepSeconds(5f);
        Assert.Equal([watched ? "reward" : "close"], outcomes);
        TapToPlayWorks(rig);
    }

    [Fact]
    public void The_ad_screen_takes_every_press_so_a_tap_on_it_never_starts_the_level()
    {
        using var rig = new GameAdsRig(new AdNetworkSettings { FillRate = 1f, DisplayFailureRate = 0f, LatencySeconds = 0.2f });

        // Torn down mid-ad, the panel going away clears the ad flag of a game manager already gone.
        rig.Host.Faults.ExpectLine(LogLevel.Error, "com.qzt.game.GameManager");
        rig.StepSeconds(0.5f);
        GameAdsRig.PanelOn("Free Coins").ShowRewardBasedVideo();

        rig.Click("Tap To Play");
        rig.StepSeconds(1f);

        // The click landed on the ad screen, so the level still waits for its first tap.
        Assert.Equal(GameState.Create, rig.Game.gameState);
        Assert.Equal(0f, rig.Context.Clock.TimeScale);
        Assert.True(SceneObject.Find("Ad Screen")!.ActiveSelf);
    }

    [Fact]
    public void A_restart_after_a_fall_can_show_an_interstitial_that_closes_after_3_seconds_and_gives_the_game_back()
    {
        using var rig = new GameAdsRig(new AdNetworkSettings { FillRate = 1f, DisplayFailureRate = 0f, LatencySeconds = 0.2f });
        rig.Click("Tap To Play");
        rig.StepSeconds(31f);
        var restart = GameAdsRig.PanelOn("Restart Ad");
        // Makes sure an interstitial is ready, since without one the restart would have nothing to
        // show.
        Assert.True(AdsController.Instance!.IsLoadedinterstitial());

        rig.Game.Restart(restart);

        var screen = rig.Network.Screen!;
        Assert.False(screen.Unit!.IsRewarded);
        // The two waits lie on either side of the 3-second mark: at 2.9 s the ad cannot be closed,
        // at 3.1 s it is.
        rig.StepSeconds(2.9f);
        Assert.False(screen.CanClose);
        rig.StepSeconds(0.2f);
        rig.CloseAd();
        rig.StepSeconds(0.2f);
        Assert.Equal(1f, rig.Context.Clock.TimeScale);
        Assert.False(rig.Game.isAdOpen);
        Assert.Equal(GameState.Create, rig.Game.gameState);
        TapToPlayWorks(rig);
    }

    /// <summary>The panel of the flow, ready to show; a skip is offered after a fall and freezes the picture first, as its button does.</summary>
    private static RewardCoin Open(GameAdsRig rig, string flow)
    {
        if (flow == "free coins")
        {
            return GameAdsRig.PanelOn("Free Coins");
        }

        rig.Click("Tap To Play");
        // Given no ad panel, this restart only brings up the skip offer.
        rig.Game.Restart(null);
        Assert.True(rig.Game.skipLevelUI!.ActiveSelf);
        rig.Game.SkipLevelAdsOpen();
        return GameAdsRig.PanelOn("Skip");
    }

    /// <summary>
    /// Reaching Play shows that nothing covers the button any more. It leaves the level running, so
    /// it comes last in a test.
    /// </summary>
    private static void TapToPlayWorks(GameAdsRig rig)
    {
        rig.Click("Tap To Play");
        Assert.Equal(GameState.Play, rig.Game.gameState);
    }
}
