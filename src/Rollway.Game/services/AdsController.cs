/*
 * Carries the controller from creation to the first ad requests. Awake keeps one controller per
 * engine, Start sets the key and initializes the SDK, and OnSdkInitialized either goes straight to
 * InitializeAds when consent is stored or waits for the consent button. InitializeAds then
 * attaches the callbacks and asks for the first interstitial and rewarded video. The enable flag
 * gates start-up, loading and showing alike; clearing it leaves attached callbacks in place.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.Settings;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>
/// Stands between the game and the ad network: asks for consent once, starts the network, keeps one
/// interstitial and one rewarded video loaded, retries failed loads with back-off, paces the ads with
/// cooldowns in game time and turns the network's callbacks into the game's parameterless events.
/// </summary>
public partial class AdsController : Component
{
    /// <summary>
    /// Names the saved consent value; under another key the stored answer is not found and players
    /// are asked again.
    /// </summary>
    public const string GDPR_KEY = "GDPR";

    public const int interstitialLevelStart = 3;
    public const float interstitialTimeStart = 1f;

    /// <summary>
    /// Kept per thread, and Instance also compares the engine context, so a controller left from an
    /// earlier context on the same thread counts as none.
    /// </summary>
    [ThreadStatic]
    private static AdsController? instance;

    public bool enable = true;
    public SceneObject? hidePanel;
    public SceneObject? GdprMenu;
    public Button? GdprButton;
    public Button? debugButton;
    public Button? enableButton;
    public Button? disableButton;

    public bool isInitialize;
    public bool firstLevel = true;

    /// <summary>The live controller of this thread's engine, if any.</summary>
    public static AdsController? Instance =>
        instance != null && instance.SceneObject.Context == EngineContext.CurrentOrNull ? instance : null;

    public bool hasUserConsent
    {
        get => SettingsStore.Current.GetInt(GDPR_KEY, 0) != 0;
        // Assigning false writes nothing, so a stored consent stays as it is.
        set
        {
            if (value)
            {
                SettingsStore.Current.SetInt(GDPR_KEY, 1);
            }
        }
    }

    private IAdMediationSdk Sdk => Context.Platform.AdMediation;

    private string InterstitialAdUnitId => Context.Platform.Ads.InterstitialAdUnitId;

    private string RewardedAdUnitId => Context.Platform.Ads.RewardedAdUnitId;

    public void LevelStart()
    {
        // The first level begins with a 30 s interstitial cooldown; later starts leave the pacing
        // alone.
        if (firstLevel)
        {
            firstLevel = false;
            interstitialShowReady = false;
        }
    }

    public void EnableButton()
    {
        enable = true;
        CheckEnableDisableButtons();
    }

    public void DisableButton()
    {
        enable = false;
        CheckEnableDisableButtons();
    }

    public void CheckEnableDisableButtons()
    {
        if (enableButton != null && disableButton != null)
        {
            enableButton.Interactable = !enable;
            disableButton.Interactable = enable;
        }
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            instance = this;
            return;
        }

        SceneObject.Destroy(this);
    }

    protected override void Start()
    {
        hidePanel?.SetActive(false);
        // A duplicate rejected by Awake must not initialize the SDK a second time.
        if (!enable || Instance != this)
        {
            return;
        }

        debugButton?.OnClick.AddListener(Sdk.ShowMediationDebugger);
        if (enableButton != null && disableButton != null)
        {
            enableButton.OnClick.AddListener(EnableButton);
            disableButton.OnClick.AddListener(DisableButton);
            CheckEnableDisableButtons();
        }

        // Attached before InitializeSdk so that the event cannot arrive unheard.
        Sdk.SdkInitialized += OnSdkInitialized;
        Sdk.SetSdkKey(Context.Platform.Ads.SdkKey);
        Sdk.InitializeSdk();
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate is destroyed too and must not clear the reference to the live
        // controller.
        if (instance == this)
        {
            instance = null;
            Sdk.SdkInitialized -= OnSdkInitialized;
            UnsubscribeCallbacks();
        }
    }

    private void OnSdkInitialized()
    {
        if (hasUserConsent)
        {
            InitializeAds();
            return;
        }

        GdprMenu?.SetActive(true);
        GdprButton?.OnClick.AddListener(AcceptConsent);
    }

    private void AcceptConsent()
    {
        // Removed first, so a second click cannot run InitializeAds again and attach each callback
        // twice, which would raise the game's events twice per ad.
        GdprButton?.OnClick.RemoveListener(AcceptConsent);
        hasUserConsent = true;
        Sdk.SetHasUserConsent(true);
        InitializeAds();
        GdprMenu?.SetActive(false);
    }

    private void InitializeAds()
    {
        if (enable)
        {
            // Handlers go on before each first load, so an answer given during the load call is
            // not lost.
            SubscribeInterstitialCallbacks();
            LoadInterstitial(true);
            SubscribeRewardedCallbacks();
            LoadRewardedAd(true);
        }

        isInitialize = true;
        DebugLog.Info("Ads SDK initialized");
        hidePanel?.SetActive(false);
    }

    /// <summary>A delayed call in game time: it stands still while the time scale is 0.</summary>
    private System.Collections.IEnumerator After(float seconds, Action call)
    {
        yield return new WaitSeconds(seconds);
        call();
    }
}
