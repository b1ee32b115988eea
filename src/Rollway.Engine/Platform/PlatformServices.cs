namespace Rollway.Engine.Platform;

/// <summary>The device services game code reaches through the engine; the program sets the real ones.</summary>
public sealed class PlatformServices
{
    public IVibrationService Vibration { get; set; } = NullVibrationService.Instance;

    /// <summary>The ad network; the null one never starts, so no ad is ever shown.</summary>
    public IAdMediationSdk AdMediation { get; set; } = new NullAdMediationSdk();

    /// <summary>The ad network's key and unit ids, from configuration; the program sets them.</summary>
    public AdsConfiguration Ads { get; set; } = AdsConfiguration.None;

    /// <summary>
    /// Makes the platform's analytics binding; null, or a factory that returns null, means there is
    /// none here and callers use <see cref="NullAnalyticsSdk"/>. Called at most once per app run.
    /// </summary>
    public Func<IAnalyticsSdk?>? AnalyticsBinding { get; set; }

    public IAttributionSdk Attribution { get; set; } = NullAttributionSdk.Instance;

    public ISocialSdk Social { get; set; } = NullSocialSdk.Instance;

    public IStoreUpdateService StoreUpdate { get; set; } = NullStoreUpdateService.Instance;

    public IUrlOpener UrlOpener { get; set; } = NullUrlOpener.Instance;

    public IInternetReachability Internet { get; set; } = NullInternetReachability.Instance;

    /// <summary>Each level's best time and most coins; in memory unless the program attaches storage.</summary>
    public IRunRecords Records { get; set; } = new MemoryRunRecords();

    /// <summary>Where recorded runs are kept; null keeps none.</summary>
    public string? ReplayDirectory { get; set; }

    public IReplayViewer ReplayViewer { get; set; } = NullReplayViewer.Instance;

    public RuntimePlatform Device { get; set; } = RuntimePlatform.Desktop;

    /// <summary>The running app's version, as the store numbers it.</summary>
    public string AppVersion { get; set; } = "1.0.0";

    /// <summary>The language the device is set to, as a culture name ("tr-TR") or a language code ("tr").</summary>
    public string SystemLanguage { get; set; } = "en";
}
