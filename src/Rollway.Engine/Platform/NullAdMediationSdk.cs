/*
 * Satisfies the ad interface without a network: commands do nothing and both readiness checks
 * answer false, so callers can run their usual ad path without testing for a missing service.
 */
namespace Rollway.Engine.Platform;

/// <summary>Where there is no ad network: it never starts, so nothing loads and every show is refused.</summary>
public sealed class NullAdMediationSdk : IAdMediationSdk
{
    /// <summary>
    /// Handlers are dropped rather than stored, because initialisation is never announced here;
    /// code that waits for this event before loading ads stays idle.
    /// </summary>
    public event Action? SdkInitialized
    {
        add { }
        remove { }
    }

    public AdUnitCallbacks Interstitial { get; } = new();

    public AdUnitCallbacks Rewarded { get; } = new();

    public void SetSdkKey(string sdkKey)
    {
    }

    public void InitializeSdk()
    {
    }

    public void SetHasUserConsent(bool hasUserConsent)
    {
    }

    public bool IsInterstitialReady(string adUnitId) => false;

    public void LoadInterstitial(string adUnitId)
    {
    }

    public void ShowInterstitial(string adUnitId)
    {
    }

    public bool IsRewardedAdReady(string adUnitId) => false;

    public void LoadRewardedAd(string adUnitId)
    {
    }

    public void ShowRewardedAd(string adUnitId)
    {
    }

    public void ShowMediationDebugger()
    {
    }
}
