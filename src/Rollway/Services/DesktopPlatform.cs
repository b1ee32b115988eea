using Rollway.Backend.Audio;
using Rollway.CommandLine;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Services.Ads;

namespace Rollway.Services;

/// <summary>
/// Puts the desktop's services into an engine context: vibration, the SQLite analytics binding,
/// the simulated ad network with its keys from configuration, attribution, social, store update,
/// link opener, reachability, the language and version the game runs with, the sound device
/// (window runs) and the WAV file (<c>--audio-out</c>). Owns what it opened and closes it on
/// dispose, after the run has ended.
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    private readonly List<IDisposable> owned = [];

    private DesktopPlatform()
    {
    }

    public DesktopVibration? Vibration { get; private set; }

    public SimulatedAdNetwork? AdNetwork { get; private set; }

    /// <summary>
    /// The autopilot plays without ads: nobody would close them, and its limit counts game time they stop.
    /// A replay plays without ads, analytics or records, and touches nothing in the data directory.
    /// </summary>
    public static DesktopPlatform Attach(EngineContext context, CommandLineOptions options, bool withDevice)
    {
        var dataDirectory = options.DataDirectory!;
        var audioOutPath = options.AudioOutPath;
        var platform = new DesktopPlatform();
        var clock = context.Clock;
        platform.Vibration = new DesktopVibration(context.Settings, () => clock.RealtimeSinceStartup);
        context.Platform.Vibration = platform.Vibration;
        if (options.ReplayPath is null)
        {
            context.Platform.AnalyticsBinding = () => platform.Own(new SqliteAnalyticsSdk(Path.Combine(dataDirectory, SqliteAnalyticsSdk.FileName)));
            platform.AttachOutsideServices(context, dataDirectory, options.Language);
            platform.AttachRecords(context, dataDirectory);
        }

        if (!options.Autopilot && options.ReplayPath is null)
        {
            platform.AdNetwork = new SimulatedAdNetwork(context, AdNetworkSettings.Read(context.Settings, options.AdsFill, options.AdsLatency), context.Random.Seed);
            context.Platform.AdMediation = platform.AdNetwork;
            context.Platform.Ads = AdsKeys.Read(context.Settings, Environment.GetEnvironmentVariable);
        }

        if (withDevice && platform.Own(RaylibAudioOutput.TryOpen()) is { } device)
        {
            context.Audio.AddOutput(device);
        }

        if (audioOutPath is not null)
        {
            var file = platform.Own(new WavFileOutput(audioOutPath))!;
            context.Audio.AddOutput(file);
            DebugLog.Info($"audio goes to {file.Path}");
        }

        return platform;
    }

    public void Dispose()
    {
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }

        owned.Clear();
    }

    private void AttachOutsideServices(EngineContext context, string dataDirectory, string? language)
    {
        var journal = Own(ServiceJournal.Open(Path.Combine(dataDirectory, SqliteAnalyticsSdk.FileName)))!;
        var services = context.Platform;
        services.AppVersion = DesktopStoreUpdate.RunningVersion(dataDirectory, Hosting.BuildVersion.Number);
        services.SystemLanguage = language ?? SystemLanguage.Read(Environment.GetEnvironmentVariable);
        services.Attribution = new DesktopAttribution(journal);
        services.Social = new DesktopSocial(journal);
        services.StoreUpdate = new DesktopStoreUpdate(dataDirectory, services.AppVersion, journal);
        services.UrlOpener = new DesktopUrlOpener();
        services.Internet = new DesktopInternetReachability();
        DebugLog.Info($"version {services.AppVersion}, language {services.SystemLanguage}");
    }

    private void AttachRecords(EngineContext context, string dataDirectory)
    {
        context.Platform.Records = Own(new SqliteRunRecords(Path.Combine(dataDirectory, SqliteRunRecords.FileName)))!;
        context.Platform.ReplayDirectory = Path.Combine(dataDirectory, DesktopReplayViewer.FolderName);
        context.Platform.ReplayViewer = new DesktopReplayViewer();
    }

    private T? Own<T>(T? resource)
        where T : class, IDisposable
    {
        if (resource is not null)
        {
            owned.Add(resource);
        }

        return resource;
    }
}
