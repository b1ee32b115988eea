namespace Rollway.Engine.Platform;

/// <summary>
/// The ad-mediation back end: its start, the player's consent, one interstitial and one rewarded
/// unit addressed by id, and its debugger. Callbacks arrive on the main thread, from the frame loop.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>Raised once the SDK has started after <see cref="InitializeSdk"/>.</summary>
    event Action? SdkInitialized;

    AdUnitCallbacks Interstitial { get; }

    AdUnitCallbacks Rewarded { get; }

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    void SetHasUserConsent(bool hasUserConsent);

    bool IsInterstitialReady(string adUnitId);

    void LoadInterstitial(string adUnitId);

    void ShowInterstitial(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    void ShowMediationDebugger();
}
