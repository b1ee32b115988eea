/*
 * Checks when AdsController allows an interstitial or a rewarded video and when it loads a new
 * one, across consent, level progress, cooldowns, failures and being switched off. Each test
 * builds an AdsRig, whose constructor has already woken the controller and started the network,
 * and then plays the network's part by filling units or raising callbacks on the recording SDK.
 * Results are read from the two readiness queries, the ordered list of SDK calls and the info log.
 * Waits pass only when the test steps frames.
 */
using com.qzt.game.Tests.Support;

namespace com.qzt.game.Tests.services;

public class AdsControllerTests
{
    [Fact]
    public void A_fresh_install_asks_for_consent_once_and_loads_nothing_until_the_player_accepts()
    {
        using var rig = new AdsRig(consented: false);
        Assert.True(rig.Consent.ActiveSelf);
        // The list is compared whole, so a load requested before consent would show up as an extra
        // entry.
        Assert.Equal(["key ok", "initialise"], rig.Sdk.Calls);
        Assert.False(rig.Ads.isInitialize);
        Assert.False(rig.Ads.IsLoadedRewarded());

        rig.Ads.GdprButton!.Click();

        Assert.False(rig.Consent.ActiveSelf);
        // The key is spelled out here while the rig uses the constant. Renaming the stored key
        // fails this line, as it would make players who had accepted see the dialog again.
        Assert.Equal(1, rig.Context.Settings.GetInt("GDPR"));
        Assert.Equal(["key ok", "initialise", "consent True", "load interstitial", "load rewarded"], rig.Sdk.Calls);
        Assert.True(rig.Ads.isInitialize);
        Assert.Contains("Interstitial Loading...", rig.Info);
        Assert.Contains("Rewarded Loading...", rig.Info);
    }

    [Fact]
    public void With_consent_saved_the_units_start_at_once_without_the_dialog()
    {
        using var rig = new AdsRig();

        Assert.False(rig.Consent.ActiveSelf);
        Assert.Equal(["key ok", "initialise", "load interstitial", "load rewarded"], rig.Sdk.Calls);
    }

    [Fact]
    public void The_first_level_start_blocks_interstitials_for_30_seconds_of_game_time_and_later_starts_change_nothing()
    {
        using var rig = new AdsRig();
        rig.FillBoth();
        Assert.True(rig.Ads.IsLoadedinterstitial());

        rig.Ads.LevelStart();
        rig.Step(20f);
        // This second start must not begin the 30 s again. Counted time is 20 s, then nothing
        // while the time scale is 0, then 9.9 s for a total of 29.9 s, still blocked; 0.2 s more
        // gives 30.1 s and opens it.
        rig.Ads.LevelStart();
        rig.Context.Clock.TimeScale = 0f;
        rig.Step(30f);
        Assert.False(rig.Ads.IsLoadedinterstitial());

        rig.Context.Clock.TimeScale = 1f;
        rig.Step(9.9f);
        Assert.False(rig.Ads.IsLoadedinterstitial());
        rig.Step(0.2f);
        Assert.True(rig.Ads.IsLoadedinterstitial());
        Assert.Contains("interstitialShowReady: 30", rig.Info);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: level 2 against 3 at five minutes, and 0 minutes
    /// against 1 at level 3. Both conditions must hold together.
    /// </summary>
    [Theory]
    [InlineData(2, 5, false)]
    [InlineData(3, 5, true)]
    [InlineData(3, 0, false)]
    [InlineData(3, 1, true)]
    public void Interstitials_wait_for_level_3_and_a_minute_of_play_whatever_the_timers_say(int levelId, int playMinutes, bool ready)
    {
        using var rig = new AdsRig(levelId, playMinutes);
        rig.FillBoth();

        Assert.Equal(ready, rig.Ads.IsLoadedinterstitial());
        // Rewarded videos ignore the level and play-time limits.
        Assert.True(rig.Ads.IsLoadedRewarded());
    }

    [Theory]
    [InlineData(true, 0.1f)]
    [InlineData(false, 0f)]
    public void After_a_rewarded_video_interstitials_wait_40_seconds_and_only_a_paid_one_blocks_the_next_video_briefly(bool watched, float videoBlock)
    {
        using var rig = new AdsRig();
        rig.FillBoth();
        rig.Ads.ShowRewardedAd();
        rig.Sdk.PlayVideo(watched);
        // The played video used up its ad. A new one is filled so that a false answer below can
        // only come from the cooldown.
        rig.Sdk.Fill(rewarded: true);

        Assert.Equal(videoBlock == 0f, rig.Ads.IsLoadedRewarded());
        // Step runs at least one frame even for 0 seconds, so the unpaid row also moves on by 0.02
        // s.
        rig.Step(videoBlock);
        Assert.True(rig.Ads.IsLoadedRewarded());
        // About 39.6 s have passed since the video after this step, just short of 40; the next 0.6
        // s go past it.
        rig.Step(39.5f);
        Assert.False(rig.Ads.IsLoadedinterstitial());
        rig.Step(0.6f);
        Assert.True(rig.Ads.IsLoadedinterstitial());
    }

    [Fact]
    public void A_show_on_cooldown_or_without_an_ad_raises_closed_once_and_shows_nothing()
    {
        using var rig = new AdsRig();
        var closed = 0;
        rig.Ads.InterstitialOnAdClosed += () => closed++;

        // Nothing has been filled yet, so this call is refused for lack of an ad. The later one
        // has an ad but falls into the cooldown begun by LevelStart; both must still raise closed,
        // so that waiting callers can go on.
        rig.Ads.ShowInterstitial();
        Assert.Equal(1, closed);
        Assert.Contains("Interstitial not ready", rig.Info);

        rig.FillBoth();
        rig.Ads.LevelStart();
        rig.Ads.ShowInterstitial();

        Assert.Equal(2, closed);
        Assert.Equal(0, rig.Sdk.Count("show interstitial"));
    }

    [Fact]
    public void A_shown_interstitial_is_closed_by_the_network_then_loads_again_and_cools_down_30_seconds()
    {
        using var rig = new AdsRig();
        rig.FillBoth();
        var events = new List<string>();
        rig.Ads.InterstitialOnAdOpening += () => events.Add("opening");
        rig.Ads.InterstitialOnAdClosed += () => events.Add("closed");

        rig.Ads.ShowInterstitial();
        rig.Sdk.Interstitial.RaiseHidden(RecordingAdMediationSdk.InterstitialId);

        Assert.Equal(["opening", "closed"], events);
        // One load was requested during set-up and the second by the close.
        Assert.Equal(2, rig.Sdk.Count("load interstitial"));
        Assert.Contains("Interstitial dismissed", rig.Info);
        // The new ad is filled at once, which leaves the 30 s cooldown as the only thing holding
        // the query back.
        rig.Sdk.Fill(rewarded: false);
        rig.Step(29.9f);
        Assert.False(rig.Ads.IsLoadedinterstitial());
        rig.Step(0.2f);
        Assert.True(rig.Ads.IsLoadedinterstitial());
    }

    [Fact]
    public void Failed_loads_retry_after_2_4_8_16_32_then_64_seconds_and_a_success_resets_the_count()
    {
        using var rig = new AdsRig();
        var delays = new List<float>();
        for (var attempt = 0; attempt < 7; attempt++)
        {
            var loads = rig.Sdk.Count("load rewarded");
            rig.Sdk.Rewarded.RaiseLoadFailed(RecordingAdMediationSdk.RewardedId, "NoFill");
            var start = rig.Context.Clock.Time;
            // 4000 frames of 0.02 s cover 80 s, enough for the longest delay of 64 s.
            Assert.True(rig.Game.Host.StepUntil(() => rig.Sdk.Count("load rewarded") > loads, 4000));
            delays.Add(MathF.Round(rig.Context.Clock.Time - start));
        }

        // The delay is 2 to the power of the failure count, with the exponent held at 6: the third
        // failure waits 8 s, and the sixth and seventh both wait 64 s. Rounding above hides the
        // part of a frame by which a retry comes late.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], delays);
        Assert.Contains("Rewarded ad failed to load with error code: NoFill", rig.Info);
        Assert.Contains("Load failed: NoFill\nRetrying in 64s...", rig.Info);
        Assert.True(rig.Ads.rewardedShowReady, "a failed load leaves the unit showable");

        rig.Sdk.Fill(rewarded: true);
        Assert.Equal(0, rig.Ads.rewardedRetryAttempt);
    }

    [Fact]
    public void A_display_failure_reloads_at_once_without_counting_an_attempt()
    {
        using var rig = new AdsRig();
        rig.FillBoth();
        rig.Ads.ShowRewardedAd();

        rig.Sdk.Rewarded.RaiseDisplayFailed(RecordingAdMediationSdk.RewardedId, "DisplayFailed");

        // No frame is stepped after the failure, so the reload skips the retry delay that a failed
        // load would have.
        Assert.Equal(2, rig.Sdk.Count("load rewarded"));
        Assert.Equal(0, rig.Ads.rewardedRetryAttempt);
        Assert.True(rig.Ads.rewardedShowReady);
        // The ready flag and the query differ here: the flag is back to true, but the reload has
        // not been filled, so there is no ad to show.
        Assert.False(rig.Ads.IsLoadedRewarded());
        Assert.Contains("Rewarded ad failed to display with error code: DisplayFailed", rig.Info);
    }

    [Fact]
    public void Switched_off_nothing_is_loaded_shown_or_raised_and_both_queries_answer_false()
    {
        using var rig = new AdsRig(enable: false);
        var raised = 0;
        rig.Ads.InterstitialOnAdClosed += () => raised++;
        rig.Ads.RewardedOnAdClosed += () => raised++;
        // The network still delivers ads here, so the silence checked below comes from the
        // controller and not from missing ads.
        rig.FillBoth();

        rig.Ads.ShowInterstitial();
        rig.Ads.ShowRewardedAd();
        rig.Ads.LoadInterstitial(true);

        // Even the key and initialise calls are absent, so a switched-off controller never touches
        // the SDK.
        Assert.Empty(rig.Sdk.Calls);
        Assert.Equal(0, raised);
        Assert.False(rig.Ads.IsLoadedinterstitial());
        Assert.False(rig.Ads.IsLoadedRewarded());
    }
}
