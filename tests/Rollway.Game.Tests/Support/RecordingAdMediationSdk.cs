using Rollway.Engine.Platform;

namespace com.qzt.game.Tests.Support;

/// <summary>
/// An ad network the test drives: it records every call as a short line ("load rewarded", "show
/// interstitial") and answers only when told, through <see cref="Start"/>, <see cref="Fill"/> and the callbacks.
/// </summary>
public sealed class RecordingAdMediationSdk : IAdMediationSdk
{
    public const string InterstitialId = "0123456789abcdef";
    public const string RewardedId = "fedcba9876543210";

    public static readonly AdsConfiguration Configuration = new(new string('k', 86), InterstitialId, RewardedId);

    public event Action? SdkInitialized;

    public List<string> Calls { get; } = [];

    public AdUnitCallbacks Interstitial { get; } = new();

    public AdUnitCallbacks Rewarded { get; } = new();

    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>The SDK reports itself started.</summary>
    public void Start() => SdkInitialized?.Invoke();

    /// <summary>A load answers with an ad.</summary>
    public void Fill(bool rewarded)
    {
        if (rewarded)
        {
            RewardedReady = true;
            Rewarded.RaiseLoaded(RewardedId);
        }
        else
        {
            InterstitialReady = true;
            Interstitial.RaiseLoaded(InterstitialId);
        }
    }

    /// <summary>A rewarded video runs: optionally clicked, optionally watched to the end, then closed.</summary>
    public void PlayVideo(bool watched, bool clicked = false)
    {
        if (clicked)
        {
            Rewarded.RaiseClicked(RewardedId);
        }

        if (watched)
        {
            Rewarded.RaiseRewardReceived(RewardedId, new AdReward("coins", 1));
        }

        Rewarded.RaiseHidden(RewardedId);
    }

    public void SetSdkKey(string sdkKey) => Calls.Add("key " + (sdkKey == Configuration.SdkKey ? "ok" : "wrong"));

    public void InitializeSdk() => Calls.Add("initialise");

    public void SetHasUserConsent(bool hasUserConsent) => Calls.Add("consent " + hasUserConsent);

    public bool IsInterstitialReady(string adUnitId) => InterstitialReady && adUnitId == InterstitialId;

    public void LoadInterstitial(string adUnitId) => Calls.Add("load interstitial");

    public void ShowInterstitial(string adUnitId)
    {
        Calls.Add("show interstitial");
        InterstitialReady = false;
    }

    public bool IsRewardedAdReady(string adUnitId) => RewardedReady && adUnitId == RewardedId;

    public void LoadRewardedAd(string adUnitId) => Calls.Add("load rewarded");

    public void ShowRewardedAd(string adUnitId)
    {
        Calls.Add("show rewarded");
        RewardedReady = false;
    }

    public void ShowMediationDebugger() => Calls.Add("debugger");
}
