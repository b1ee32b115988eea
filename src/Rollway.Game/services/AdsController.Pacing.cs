/*
 * Decides when ads are requested and when they may appear. IsLoadedinterstitial and
 * IsLoadedRewarded answer whether a show can be tried; the Show methods put the unit into cooldown
 * and hand over to the SDK, whose callbacks later restart or cancel that cooldown. Each unit has a
 * ready flag and one routine handle, and the property setters keep the two in step by stopping the
 * old routine before starting another. A rewarded video also holds back interstitials, but not the
 * other way round.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Routines;

namespace com.qzt.game;

/// <summary>Loading, readiness, showing and the cooldowns that pace the ads, all in game time.</summary>
public partial class AdsController
{
    public bool interstitialLoaded;
    public int interstitialRetryAttempt;
    public float interstitialShowWaitTime30 = 30f;
    public float interstitialShowWaitTime40 = 40f;
    public bool rewardedLoaded;
    public int rewardedRetryAttempt;
    public float rewardedShowWaitTime = 0.05f;
    public bool rewardGet;

    private bool _interstitialShowReady = true;
    private bool _rewardedShowReady = true;
    private Routine? interstitialShowRoutine;
    private Routine? rewardedShowRoutine;

    /// <summary>False starts the 30 s cooldown afresh; true ends a running one.</summary>
    public bool interstitialShowReady
    {
        get => _interstitialShowReady;
        set
        {
            StopRoutine(interstitialShowRoutine);
            interstitialShowRoutine = value ? null : StartRoutine(InterstitialCooldown(interstitialShowWaitTime30));
            _interstitialShowReady = value;
        }
    }

    /// <summary>False starts the short rewarded cooldown and blocks interstitials for 40 s; true ends the rewarded one.</summary>
    public bool rewardedShowReady
    {
        get => _rewardedShowReady;
        set
        {
            StopRoutine(rewardedShowRoutine);
            rewardedShowRoutine = null;
            if (!value)
            {
                rewardedShowRoutine = StartRoutine(RewardedCooldown(rewardedShowWaitTime));
                StopRoutine(interstitialShowRoutine);
                // Replaces a running interstitial cooldown instead of adding to it: with 20 of 30
                // s left, the wait becomes 40 s, not 60. InterstitialCooldown itself lowers
                // _interstitialShowReady, which this setter does not touch.
                interstitialShowRoutine = StartRoutine(InterstitialCooldown(interstitialShowWaitTime40));
            }

            _rewardedShowReady = value;
        }
    }

    /// <summary>
    /// Passing true for first skips the readiness check, so the opening request goes out whenever
    /// ads are enabled; with false, nothing is sent if an ad is already waiting.
    /// </summary>
    public void LoadInterstitial(bool first)
    {
        if (!enable || (!first && Sdk.IsInterstitialReady(InterstitialAdUnitId)))
        {
            return;
        }

        Sdk.LoadInterstitial(InterstitialAdUnitId);
        DebugLog.Info("Interstitial Loading...");
    }

    public void LoadRewardedAd(bool first)
    {
        if (!enable || (!first && Sdk.IsRewardedAdReady(RewardedAdUnitId)))
        {
            return;
        }

        Sdk.LoadRewardedAd(RewardedAdUnitId);
        DebugLog.Info("Rewarded Loading...");
    }

    /// <summary>
    /// Without a LevelManager the level counts as 0, below the required 3, and without a
    /// TimeManager the play time counts as 0, so either one missing blocks interstitials. The 0.01
    /// is a tolerance: about 0.99 s of play already passes the 1 s limit.
    /// </summary>
    public bool IsLoadedinterstitial() =>
        enable
        && interstitialShowReady
        && (LevelManager.Instance?.levelId ?? 0) >= interstitialLevelStart
        && !(interstitialTimeStart > (TimeManager.Instance?.playTimeTotal ?? 0) + 0.01f)
        && interstitialLoaded;

    public bool IsLoadedRewarded() => enable && rewardedShowReady && rewardedLoaded;

    /// <summary>
    /// Leaves the level and play-time conditions of IsLoadedinterstitial to the caller. While ads
    /// are disabled it returns without raising any event.
    /// </summary>
    public void ShowInterstitial()
    {
        if (!enable)
        {
            return;
        }

        if (!interstitialShowReady)
        {
            InterstitialOnAdClosed();
        }
        else if (Sdk.IsInterstitialReady(InterstitialAdUnitId))
        {
            InterstitialOnAdOpening();
            // Starts the cooldown before the SDK call, so that a display failure reported during
            // that call can still clear it; the other way round, the unit would stay blocked.
            interstitialShowReady = false;
            Sdk.ShowInterstitial(InterstitialAdUnitId);
            DebugLog.Info("Interstitial Showing");
        }
        else
        {
            InterstitialOnAdClosed();
            DebugLog.Info("Interstitial not ready");
        }
    }

    public void ShowRewardedAd()
    {
        if (!enable)
        {
            return;
        }

        if (!rewardedShowReady)
        {
            // Reports closed though nothing opened, so a subscriber waiting for the end of the
            // video can go on.
            RewardedOnAdClosed();
        }
        else if (Sdk.IsRewardedAdReady(RewardedAdUnitId))
        {
            RewardedOnAdOpening();
            rewardedShowReady = false;
            Sdk.ShowRewardedAd(RewardedAdUnitId);
            DebugLog.Info("Rewarded Showing");
        }
        else
        {
            RewardedOnAdClosed();
            DebugLog.Info("Rewarded not ready");
        }
    }

    /// <summary>2, 4, 8, 16, 32, then 64 seconds for every later attempt.</summary>
    internal static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    private System.Collections.IEnumerator InterstitialCooldown(float seconds)
    {
        // Writes the field, since the property setter would stop this routine and start another
        // cooldown.
        _interstitialShowReady = false;
        yield return new WaitSeconds(seconds);
        interstitialShowReady = true;
        DebugLog.Info("interstitialShowReady: " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private System.Collections.IEnumerator RewardedCooldown(float seconds)
    {
        _rewardedShowReady = false;
        yield return new WaitSeconds(seconds);
        rewardedShowReady = true;
    }

    /// <summary>A failure makes the unit showable at once, without a routine: there is nothing to pace.</summary>
    private void ReadyInterstitialNow()
    {
        StopRoutine(interstitialShowRoutine);
        interstitialShowRoutine = null;
        _interstitialShowReady = true;
    }

    private void ReadyRewardedNow()
    {
        StopRoutine(rewardedShowRoutine);
        rewardedShowRoutine = null;
        _rewardedShowReady = true;
    }
}
