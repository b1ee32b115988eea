/*
 * Answers the ad network's callbacks: each handler raises the matching game event first and only
 * then changes the flags shared with the pacing code, so subscribers still see the state from
 * before the callback. A failed load schedules another with a growing delay, while display
 * failures and closings ask for the next ad straight away. InitializeAds attaches the handlers and
 * OnDestroy detaches them, so a handler added to a subscribe method also needs its counterpart in
 * UnsubscribeCallbacks. The two units keep separate flags and counters, but a closed rewarded
 * video also restarts the interstitial cooldown.
 */
using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;

namespace com.qzt.game;

/// <summary>The ad network's callbacks, turned into the game's events, retries and cooldowns.</summary>
public partial class AdsController
{
    private void SubscribeInterstitialCallbacks()
    {
        var unit = Sdk.Interstitial;
        unit.Loaded += OnInterstitialLoaded;
        unit.LoadFailed += OnInterstitialLoadFailed;
        unit.DisplayFailed += OnInterstitialDisplayFailed;
        unit.Hidden += OnInterstitialHidden;
        unit.RevenuePaid += OnInterstitialRevenuePaid;
        unit.Clicked += OnInterstitialClicked;
    }

    private void SubscribeRewardedCallbacks()
    {
        var unit = Sdk.Rewarded;
        unit.Loaded += OnRewardedLoaded;
        unit.LoadFailed += OnRewardedLoadFailed;
        unit.DisplayFailed += OnRewardedDisplayFailed;
        unit.Displayed += OnRewardedDisplayed;
        unit.Clicked += OnRewardedClicked;
        unit.Hidden += OnRewardedHidden;
        unit.RewardReceived += OnRewardedReward;
        unit.RevenuePaid += OnRewardedRevenuePaid;
    }

    /// <summary>
    /// Removes the same methods that the subscribe methods added. Removing a handler that was never
    /// added does nothing for ordinary C# events, so this may run even if InitializeAds never did.
    /// </summary>
    private void UnsubscribeCallbacks()
    {
        var interstitial = Sdk.Interstitial;
        interstitial.Loaded -= OnInterstitialLoaded;
        interstitial.LoadFailed -= OnInterstitialLoadFailed;
        interstitial.DisplayFailed -= OnInterstitialDisplayFailed;
        interstitial.Hidden -= OnInterstitialHidden;
        interstitial.RevenuePaid -= OnInterstitialRevenuePaid;
        interstitial.Clicked -= OnInterstitialClicked;
        var rewarded = Sdk.Rewarded;
        rewarded.Loaded -= OnRewardedLoaded;
        rewarded.LoadFailed -= OnRewardedLoadFailed;
        rewarded.DisplayFailed -= OnRewardedDisplayFailed;
        rewarded.Displayed -= OnRewardedDisplayed;
        rewarded.Clicked -= OnRewardedClicked;
        rewarded.Hidden -= OnRewardedHidden;
        rewarded.RewardReceived -= OnRewardedReward;
        rewarded.RevenuePaid -= OnRewardedRevenuePaid;
    }

    private void OnInterstitialLoaded(string adUnitId)
    {
        InterstitialOnAdLoaded();
        interstitialRetryAttempt = 0;
        interstitialLoaded = true;
        DebugLog.Info("Interstitial loaded");
    }

    private void OnInterstitialLoadFailed(string adUnitId, string errorCode)
    {
        InterstitialOnAdFailedToLoad();
        interstitialLoaded = false;
        // Clears whichever interstitial cooldown is running, 30 s or 40 s; interstitialLoaded
        // being false still makes IsLoadedinterstitial answer false until a load succeeds.
        ReadyInterstitialNow();
        // Raised before the delay is worked out: the first failure gives attempt 1 and 2 s, the
        // third gives attempt 3 and 8 s.
        interstitialRetryAttempt++;
        var delay = RetryDelay(interstitialRetryAttempt);
        // By the time the delay is over an ad may be ready or ads may be disabled;
        // LoadInterstitial(false) checks both and then skips the request.
        StartRoutine(After(delay, () => LoadInterstitial(false)));
        DebugLog.Info("Interstitial failed to load with error code: " + errorCode);
        DebugLog.Info(RetryLine(errorCode, delay));
    }

    private void OnInterstitialDisplayFailed(string adUnitId, string errorCode)
    {
        InterstitialOnAdFailedToDisplay();
        interstitialLoaded = false;
        ReadyInterstitialNow();
        // Loads at once with no back-off, and the retry counter stays as it is because no load has
        // failed.
        LoadInterstitial(false);
        DebugLog.Info("Interstitial failed to display with error code: " + errorCode);
    }

    private void OnInterstitialHidden(string adUnitId)
    {
        InterstitialOnAdClosed();
        interstitialLoaded = false;
        // Showing already started the 30 s cooldown; this starts it afresh, so the pause counts
        // from the closing of the ad.
        interstitialShowReady = false;
        LoadInterstitial(false);
        DebugLog.Info("Interstitial dismissed");
    }

    private void OnInterstitialRevenuePaid(string adUnitId, double revenue)
    {
        InterstitialOnPaidEvent();
        DebugLog.Info("Interstitial revenue paid");
    }

    private void OnInterstitialClicked(string adUnitId)
    {
        InterstitialOnClicked();
        DebugLog.Info("Interstitial Clicked");
    }

    private void OnRewardedLoaded(string adUnitId)
    {
        RewardedOnAdLoaded();
        rewardedRetryAttempt = 0;
        rewardedLoaded = true;
        DebugLog.Info("Rewarded ad loaded");
    }

    private void OnRewardedLoadFailed(string adUnitId, string errorCode)
    {
        RewardedOnAdFailedToLoad();
        rewardedLoaded = false;
        ReadyRewardedNow();
        rewardedRetryAttempt++;
        var delay = RetryDelay(rewardedRetryAttempt);
        StartRoutine(After(delay, () => LoadRewardedAd(false)));
        DebugLog.Info("Rewarded ad failed to load with error code: " + errorCode);
        DebugLog.Info(RetryLine(errorCode, delay));
    }

    private void OnRewardedDisplayFailed(string adUnitId, string errorCode)
    {
        RewardedOnAdFailedToDisplay();
        rewardedLoaded = false;
        ReadyRewardedNow();
        LoadRewardedAd(false);
        DebugLog.Info("Rewarded ad failed to display with error code: " + errorCode);
    }

    private void OnRewardedDisplayed(string adUnitId)
    {
        RewardedOnAdDisplayed();
        DebugLog.Info("Rewarded ad displayed");
    }

    private void OnRewardedClicked(string adUnitId)
    {
        RewardedOnAdClicked();
        DebugLog.Info("Rewarded ad clicked");
    }

    private void OnRewardedReward(string adUnitId, AdReward reward)
    {
        RewardedOnAdReward();
        rewardGet = true;
        DebugLog.Info("Rewarded ad received reward");
    }

    /// <summary>A video closed before it paid leaves the rewarded unit showable at once; the interstitial block stays.</summary>
    private void OnRewardedHidden(string adUnitId)
    {
        RewardedOnAdClosed();
        rewardedLoaded = false;
        // Must come before the rewardGet check: this starts the short rewarded cooldown and the 40
        // s interstitial block, and ReadyRewardedNow then cancels only the rewarded part. Swapped,
        // an unpaid video would end up in cooldown again.
        rewardedShowReady = false;
        if (!rewardGet)
        {
            ReadyRewardedNow();
        }

        // Reset for the next video, which would otherwise count as paid from the start.
        rewardGet = false;
        LoadRewardedAd(false);
        DebugLog.Info("Rewarded ad dismissed");
    }

    private void OnRewardedRevenuePaid(string adUnitId, double revenue)
    {
        RewardedOnPaidEvent();
        DebugLog.Info("Rewarded ad revenue paid");
    }

    /// <summary>
    /// Error E1 with a delay of 2 gives "Load failed: E1", a line break, then "Retrying in 2s...".
    /// </summary>
    private static string RetryLine(string errorCode, float delay) =>
        "Load failed: " + errorCode + "\nRetrying in " + delay.ToString(CultureInfo.InvariantCulture) + "s...";
}
