/*
 * Drives RewardCoin panels against the recording ad network of an AdsRig and checks which outcome
 * event they raise, what they report to analytics and how they split a coin amount. The Panel
 * helper builds a panel and hooks its reward and close events to one list, so comparing that list
 * checks kind, count and order together. The usual path is to fill the rig, show an ad, let the
 * network raise its callbacks and then step frames, because the outcome of a shown ad comes only
 * after a short wait.
 */
using com.qzt.game.Tests.services;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.rewards;

public class RewardCoinTests
{
    /// <summary>
    /// The first flag alone decides the event: a click without a full watch still closes the panel
    /// and is reported as canceled. When the video did pay, the click only changes the reported
    /// result from watched to clicked.
    /// </summary>
    [Theory]
    [InlineData(true, false, "rewarded", "watched")]
    [InlineData(true, true, "rewarded", "clicked")]
    [InlineData(false, true, "closed", "canceled")]
    [InlineData(false, false, "closed", "canceled")]
    public void A_video_raises_reward_only_when_it_paid_and_reports_how_it_ended(bool watched, bool clicked, string outcome, string result)
    {
        using var rig = new AdsRig();
        var (panel, outcomes) = Panel(rig, rewarded: true);
        rig.FillBoth();

        panel.ShowRewardBasedVideo();
        Assert.True(panel.isShowRewardBasedVideo);
        rig.Sdk.PlayVideo(watched, clicked);
        // The network callbacks have already run here, so an empty list shows that the outcome is
        // put off to a later frame.
        Assert.Empty(outcomes);
        rig.Step(0.3f);

        Assert.Equal([outcome], outcomes);
        Assert.False(panel.isShowRewardBasedVideo);
        Assert.Contains(rig.Analytics.Events, e => e.StartsWith("video_ads_started(ad_type: String rewarded, placement: String test, result: String start", StringComparison.Ordinal));
        // Level 5 is the rig's default levelId, which it saves in the settings before the level
        // manager is added.
        Assert.Contains(rig.Analytics.Events, e => e.Contains("result: String " + result + ", connection: Bool True, level_number: Int 5, level_loop: Int 0", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_ready_ad_the_panel_closes_at_once_and_shows_nothing()
    {
        using var rig = new AdsRig();
        var (video, videoOutcomes) = Panel(rig, rewarded: true);
        var (card, cardOutcomes) = Panel(rig, rewarded: false);

        video.ShowRewardBasedVideo();
        card.ShowInterstitial();

        // No frame is stepped after the two show calls, so closed has to be raised inside the call
        // itself, unlike the delayed outcome of a shown ad.
        Assert.Equal(["closed"], videoOutcomes);
        Assert.Equal(["closed"], cardOutcomes);
        Assert.Equal(0, rig.Sdk.Count("show rewarded") + rig.Sdk.Count("show interstitial"));
    }

    [Fact]
    public void A_video_that_fails_to_show_closes_once_reported_as_a_fail_and_a_second_close_only_restarts_the_wait()
    {
        using var rig = new AdsRig();
        var (panel, outcomes) = Panel(rig, rewarded: true);
        rig.FillBoth();
        panel.ShowRewardBasedVideo();

        rig.Sdk.Rewarded.RaiseDisplayFailed(RecordingAdMediationSdk.RewardedId, "DisplayFailed");
        rig.Step(0.1f);
        rig.Sdk.Rewarded.RaiseHidden(RecordingAdMediationSdk.RewardedId);
        // This is 0.22 s after the failure but only 0.12 s after the close. The list is still
        // empty because the second callback started the wait again; the next 0.12 s complete it,
        // and closed comes once, not twice.
        rig.Step(0.12f);
        Assert.Empty(outcomes);
        rig.Step(0.12f);

        Assert.Equal(["closed"], outcomes);
        Assert.Contains(rig.Analytics.Events, e => e.Contains("result: String fail", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Analytics.Events, e => e.StartsWith("video_ads_watch", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_panels_of_one_kind_each_react_only_to_the_showing_they_started()
    {
        using var rig = new AdsRig();
        var (first, firstOutcomes) = Panel(rig, rewarded: true);
        // The second panel is never shown, but its listeners stay connected, so its list would
        // catch a reaction to the first panel's video.
        var (_, secondOutcomes) = Panel(rig, rewarded: true);
        rig.FillBoth();

        first.ShowRewardBasedVideo();
        rig.Sdk.PlayVideo(watched: true);
        rig.Step(0.3f);

        Assert.Equal(["rewarded"], firstOutcomes);
        Assert.Empty(secondOutcomes);
    }

    [Fact]
    public void The_button_follows_readiness_every_frame_while_no_ad_of_its_kind_shows()
    {
        using var rig = new AdsRig();
        var (panel, _) = Panel(rig, rewarded: true);
        var state = new List<string>();
        panel.firstDisableButtonEvt.AddListener(() => state.Add("first off"));
        panel.enableButtonEvt.AddListener(() => state.Add("on"));
        panel.disableButtonEvt.AddListener(() => state.Add("off"));

        rig.Step(AdsRig.Frame);
        rig.Sdk.Fill(rewarded: true);
        rig.Step(AdsRig.Frame);
        panel.ShowRewardBasedVideo();
        // The video is open during this frame. The frame without an ad gave "first off" and "off",
        // the filled one gave "on", and this one must add nothing.
        rig.Step(AdsRig.Frame);

        Assert.Equal(["first off", "off", "on"], state);
        Assert.Contains(rig.Analytics.Events, e => e.Contains("placement: String test, result: String not_available", StringComparison.Ordinal));
        Assert.Contains(rig.Analytics.Events, e => e.Contains("placement: String test, result: String success", StringComparison.Ordinal));
    }

    [Fact]
    public void Add_coins_splits_the_amount_over_each_group_of_flying_coins_and_saves_it_at_once()
    {
        using var rig = new AdsRig();
        var coins = rig.Game.Add<CoinManager>("coins");
        var (panel, _) = Panel(rig, rewarded: true);
        panel.coinsView = new SceneObject("coins view");
        // Hidden first, so that the last assertion proves AddCoins switched the view on.
        panel.coinsView.SetActive(false);
        var flying = Enumerable.Range(0, 3).Select(i => new SceneObject("coin " + i, panel.coinsView.Transform).AddComponent<ButtonCoinAnimUI>()).ToList();

        panel.AddCoins(100);

        // 100 / 3 gives 33 with 1 left over, and the last coin takes the remainder: 33 + 33 + 34 =
        // 100, so no coin is lost to rounding.
        Assert.Equal([33, 33, 34], flying.Select(c => c.coin));
        // Read without stepping a frame, so the balance must not depend on the flying animation
        // finishing.
        Assert.Equal(100, coins.coins);
        Assert.True(panel.coinsView.ActiveSelf);
    }

    /// <summary>
    /// Builds a panel in the rig's game for one ad kind. The placement "test" is the text the
    /// analytics assertions look for, and both listeners write to the returned list.
    /// </summary>
    private static (RewardCoin Panel, List<string> Outcomes) Panel(AdsRig rig, bool rewarded)
    {
        var panel = rig.Game.Add<RewardCoin>("panel");
        (panel.isCheckRewardbasedVideo, panel.placement) = (rewarded, "test");
        var outcomes = new List<string>();
        panel.rewardEvt.AddListener(() => outcomes.Add("rewarded"));
        panel.closeEvt.AddListener(() => outcomes.Add("closed"));
        return (panel, outcomes);
    }
}
