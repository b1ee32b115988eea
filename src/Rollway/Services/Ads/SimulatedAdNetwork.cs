using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;

namespace Rollway.Services.Ads;

/// <summary>
/// The desktop's ad network, a simulation: the SDK starts after the load latency, loads answer after
/// it and fill at the fill rate (else fail with a named error code), shows fail at the display-failure
/// rate, and a shown ad is our own full-screen screen drawn over the game. Time is the engine's real
/// time, so a headless run with a fixed frame time is exact; draws come from a seeded random source.
/// </summary>
public sealed partial class SimulatedAdNetwork : IAdMediationSdk
{
    public const string RewardLabel = "coins";
    public const int RewardAmount = 1;

    private readonly EngineContext context;
    private readonly Random random;
    private string sdkKey = string.Empty;
    private double initializeDueAt = double.NaN;
    private AdScreens? screens;

    public SimulatedAdNetwork(EngineContext context, AdNetworkSettings settings, int seed)
    {
        this.context = context;
        Settings = settings;
        random = new Random(seed);
    }

    public event Action? SdkInitialized;

    public AdNetworkSettings Settings { get; }

    public SimulatedAdUnit InterstitialUnit { get; } = new("Interstitial", rewarded: false);

    public SimulatedAdUnit RewardedUnit { get; } = new("Rewarded", rewarded: true);

    public AdUnitCallbacks Interstitial => InterstitialUnit.Callbacks;

    public AdUnitCallbacks Rewarded => RewardedUnit.Callbacks;

    /// <summary>"not started", "starting", "started" or why it cannot start.</summary>
    public string SdkState { get; private set; } = "not started";

    public bool HasUserConsent { get; private set; }

    /// <summary>The ad on screen, if any; tests close it as a player would.</summary>
    public AdScreen? Screen => screens?.Ad;

    private double Now => context.Clock.RealtimeSinceStartup;

    public void SetSdkKey(string sdkKey) => this.sdkKey = sdkKey;

    public void InitializeSdk()
    {
        if (!AdsKeys.IsSdkKey(sdkKey))
        {
            SdkState = "SDK key missing or malformed";
            DebugLog.Error($"ad network: the SDK key must be {AdsKeys.SdkKeyLength} letters, digits, '-' or '_'; ads stay off");
            return;
        }

        EnsureScreens();
        SdkState = "starting";
        initializeDueAt = Now + Settings.LatencySeconds;
    }

    public void SetHasUserConsent(bool hasUserConsent) => HasUserConsent = hasUserConsent;

    public bool IsInterstitialReady(string adUnitId) => InterstitialUnit.IsReadyFor(adUnitId);

    public void LoadInterstitial(string adUnitId) => Load(InterstitialUnit, adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(InterstitialUnit, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => RewardedUnit.IsReadyFor(adUnitId);

    public void LoadRewardedAd(string adUnitId) => Load(RewardedUnit, adUnitId);

    public void ShowRewardedAd(string adUnitId) => Show(RewardedUnit, adUnitId);

    public void ShowMediationDebugger() => EnsureScreens().Debugger.Open(this);

    /// <summary>Answers what is due by now; the network's driver calls it every frame.</summary>
    internal void Tick()
    {
        var now = Now;
        if (!double.IsNaN(initializeDueAt) && now >= initializeDueAt)
        {
            initializeDueAt = double.NaN;
            SdkState = "started";
            SdkInitialized?.Invoke();
        }

        AnswerLoad(InterstitialUnit, now);
        AnswerLoad(RewardedUnit, now);
    }

    private AdScreens EnsureScreens()
    {
        if (screens is null || !screens.IsAlive)
        {
            screens = AdScreens.Build(this);
        }

        return screens;
    }
}
