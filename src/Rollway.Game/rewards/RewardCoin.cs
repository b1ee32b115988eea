using Rollway.Engine.Events;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// The one panel through which a screen shows an ad: its button is enabled only while an ad of its
/// kind is ready; it listens to the ads controller for the one showing it started, reports it to
/// analytics, and raises exactly one of <see cref="rewardEvt"/> (a rewarded video paid) or
/// <see cref="closeEvt"/> (anything else, also when no ad could be shown).
/// </summary>
public partial class RewardCoin : Component
{
    private const float InterstitialCloseWait = 0f;
    private const float RewardedCloseWait = 0.2f;

    public bool isCheckRewardbasedVideo;
    public SceneEvent firstDisableButtonEvt = new();
    public SceneEvent disableButtonEvt = new();
    public SceneEvent enableButtonEvt = new();
    public bool isRewarded;
    public SceneEvent rewardEvt = new();
    public SceneEvent closeEvt = new();
    public bool isShowInterstitial;
    public bool isShowRewardBasedVideo;
    public string placement = string.Empty;
    public SceneObject? coinsView;
    public bool isStarted;
    public bool failInterstitial;
    public bool clickedInterstitial;
    public bool failRewardBased;
    public bool clickedRewardBased;
    public bool RewardRewardBased;

    internal Routine? closeRoutine;

    private bool subscribedToLoads;

    private bool IsShowingOwnKind => isCheckRewardbasedVideo ? isShowRewardBasedVideo : isShowInterstitial;

    private bool IsOwnKindReady => Ads is { } ads && (isCheckRewardbasedVideo ? ads.IsLoadedRewarded() : ads.IsLoadedinterstitial());

    private static AdsController? Ads => AdsController.Instance;

    public void ShowRewardBasedVideo()
    {
        if (isShowRewardBasedVideo)
        {
            return;
        }

        if (Ads is { } ads && ads.IsLoadedRewarded())
        {
            AttachRewardedHandlers(ads);
            isShowRewardBasedVideo = true;
            SetAdOpen(true);
            ads.ShowRewardedAd();
            return;
        }

        closeEvt.Invoke();
        isShowRewardBasedVideo = false;
        SetAdOpen(false);
    }

    public void ShowInterstitial()
    {
        if (isShowInterstitial)
        {
            return;
        }

        if (Ads is not { } ads || !ads.IsLoadedinterstitial() || RateUsManager.Instance is { rateUsShowReady: true })
        {
            closeEvt.Invoke();
            isShowInterstitial = false;
            SetAdOpen(false);
            return;
        }

        AttachInterstitialHandlers(ads);
        isShowInterstitial = true;
        SetAdOpen(true);
        ads.ShowInterstitial();
    }

    protected override void Start()
    {
        isStarted = true;
        OnShown();
    }

    protected override void OnEnable()
    {
        if (isStarted)
        {
            OnShown();
        }
    }

    /// <summary>Only a panel with a showing of its own clears the flag: another panel's ad may still be on screen.</summary>
    protected override void OnDisable()
    {
        if (isShowInterstitial || isShowRewardBasedVideo)
        {
            SetAdOpen(false);
        }

        if (subscribedToLoads && Ads is { } ads)
        {
            ads.RewardedOnAdLoaded -= ReportAvailable;
            ads.InterstitialOnAdLoaded -= ReportAvailable;
        }

        subscribedToLoads = false;
    }

    protected override void Update()
    {
        if (IsShowingOwnKind)
        {
            return;
        }

        if (IsOwnKindReady)
        {
            enableButtonEvt.Invoke();
        }
        else
        {
            disableButtonEvt.Invoke();
        }
    }

    private void OnShown()
    {
        if (!IsShowingOwnKind)
        {
            var ready = IsOwnKindReady;
            ReportAvailability(ready ? "success" : "not_available");
            (ready ? enableButtonEvt : firstDisableButtonEvt).Invoke();
        }

        if (Ads is { } ads && !subscribedToLoads)
        {
            if (isCheckRewardbasedVideo)
            {
                ads.RewardedOnAdLoaded += ReportAvailable;
            }
            else
            {
                ads.InterstitialOnAdLoaded += ReportAvailable;
            }

            subscribedToLoads = true;
        }
    }

    private void ReportAvailable() => ReportAvailability("success");

    private static void SetAdOpen(bool open)
    {
        if (GameManager.Instance is { } game)
        {
            game.isAdOpen = open;
        }
    }
}
