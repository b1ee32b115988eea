/*
 * Carries an ad showing from its ads-controller events to the panel's closing event. The attach
 * methods run before the ad is shown; the reward, click and failure handlers then only set flags,
 * which the close handlers turn into analytics. Failure and close both go through CloseVideo,
 * which waits or goes straight to CloseNow. CloseNow detaches the handlers, clears the showing
 * state and raises the event last.
 */
using Rollway.Engine.Routines;

namespace com.qzt.game;

/// <summary>One showing: the handlers it attaches, its outcome flags, and the close that raises one event.</summary>
public partial class RewardCoin
{
    /// <summary>
    /// Each delegate is created once and kept, so detaching removes the very instance that was
    /// attached and repeated showings don't pile up handlers.
    /// </summary>
    private Action? onRewardedReward;
    private Action? onRewardedClicked;
    private Action? onRewardedFailed;
    private Action? onRewardedClosed;
    private Action? onInterstitialClicked;
    private Action? onInterstitialFailed;
    private Action? onInterstitialClosed;

    private void AttachRewardedHandlers(AdsController ads)
    {
        // Two flags because they are cleared at different times: RewardRewardBased once the close
        // is reported, isRewarded only in CloseNow, which picks the event from it.
        onRewardedReward ??= () => (RewardRewardBased, isRewarded) = (true, true);
        onRewardedClicked ??= () => clickedRewardBased = true;
        onRewardedFailed ??= () =>
        {
            failRewardBased = true;
            CloseVideo();
        };
        onRewardedClosed ??= OnRewardedClosed;
        ads.RewardedOnAdReward += onRewardedReward;
        ads.RewardedOnAdClosed += onRewardedClosed;
        ads.RewardedOnAdFailedToDisplay += onRewardedFailed;
        ads.RewardedOnAdFailedToLoad += onRewardedFailed;
        ads.RewardedOnAdClicked += onRewardedClicked;
    }

    private void AttachInterstitialHandlers(AdsController ads)
    {
        onInterstitialClicked ??= () => clickedInterstitial = true;
        onInterstitialFailed ??= () =>
        {
            failInterstitial = true;
            CloseVideo();
        };
        onInterstitialClosed ??= OnInterstitialClosed;
        ads.InterstitialOnAdClosed += onInterstitialClosed;
        ads.InterstitialOnAdFailedToLoad += onInterstitialFailed;
        ads.InterstitialOnAdFailedToDisplay += onInterstitialFailed;
        ads.InterstitialOnClicked += onInterstitialClicked;
    }

    private void DetachRewardedHandlers()
    {
        if (Ads is not { } ads)
        {
            return;
        }

        ads.RewardedOnAdReward -= onRewardedReward!;
        ads.RewardedOnAdClosed -= onRewardedClosed!;
        ads.RewardedOnAdFailedToDisplay -= onRewardedFailed!;
        ads.RewardedOnAdFailedToLoad -= onRewardedFailed!;
        ads.RewardedOnAdClicked -= onRewardedClicked!;
    }

    private void DetachInterstitialHandlers()
    {
        if (Ads is not { } ads)
        {
            return;
        }

        ads.InterstitialOnAdClosed -= onInterstitialClosed!;
        ads.InterstitialOnAdFailedToLoad -= onInterstitialFailed!;
        ads.InterstitialOnAdFailedToDisplay -= onInterstitialFailed!;
        ads.InterstitialOnClicked -= onInterstitialClicked!;
    }

    private void OnRewardedClosed()
    {
        if (failRewardBased)
        {
            ReportStarted(RewardedType, "fail");
        }
        else
        {
            // The start is reported only at the close, when a failure would already have set its
            // flag.
            ReportStarted(RewardedType, "start");
            // A missing reward outranks a click: clicked but unpaid gives "canceled", clicked and
            // paid gives "clicked".
            var result = !RewardRewardBased ? "canceled" : clickedRewardBased ? "clicked" : "watched";
            ReportWatched(RewardedType, result);
        }

        (failRewardBased, clickedRewardBased, RewardRewardBased) = (false, false, false);
        CloseVideo();
    }

    private void OnInterstitialClosed()
    {
        if (failInterstitial)
        {
            ReportStarted(InterstitialType, "fail");
        }
        else
        {
            ReportStarted(InterstitialType, "start");
            ReportWatched(InterstitialType, clickedInterstitial ? "clicked" : "watched");
        }

        (failInterstitial, clickedInterstitial) = (false, false);
        CloseVideo();
    }

    /// <summary>A second close while one waits restarts the wait; a hidden panel closes at once.</summary>
    private void CloseVideo()
    {
        // A failure followed by a close gets here twice; dropping the pending wait keeps CloseNow
        // from running once for each.
        StopRoutine(closeRoutine);
        closeRoutine = null;
        // Read while the showing flag is still set, since CloseNow clears it. A rewarded video
        // waits 0.2 s with its handlers attached, so a reward arriving 0.1 s after the close still
        // pays.
        var wait = isShowInterstitial ? InterstitialCloseWait : RewardedCloseWait;
        if (IsActiveAndEnabled)
        {
            closeRoutine = StartRoutine(CloseAfter(wait));
        }
        else
        {
            CloseNow();
        }
    }

    private System.Collections.IEnumerator CloseAfter(float seconds)
    {
        yield return new WaitRealSeconds(seconds);
        closeRoutine = null;
        CloseNow();
    }

    private void CloseNow()
    {
        if (isShowInterstitial)
        {
            DetachInterstitialHandlers();
            isShowInterstitial = false;
        }

        if (isShowRewardBasedVideo)
        {
            DetachRewardedHandlers();
            isShowRewardBasedVideo = false;
        }

        SetAdOpen(false);
        // Copied and cleared before the event, as are the showing flags above, so a listener can
        // start another showing at once without inheriting this one's payment or being turned away
        // as already showing.
        var paid = isRewarded;
        isRewarded = false;
        (paid ? rewardEvt : closeEvt).Invoke();
    }
}
