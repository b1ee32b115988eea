using System.Reflection;
using Rollway.Backend.Audio;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Services;

/// <summary>
/// Puts the desktop's services into an engine context: vibration, the SQLite analytics binding,
/// attribution, social, store update, link opener, reachability, the language and version the game
/// runs with, the sound device (window runs) and the WAV file (<c>--audio-out</c>). Owns what it
/// opened and closes it on dispose, after the run has ended.
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    private readonly List<IDisposable> owned = [];

    private DesktopPlatform()
    {
    }

    public DesktopVibration? Vibration { get; private set; }

    /// <param name="language">The language asked for with <c>--language</c>; null follows the system's.</param>
    public static DesktopPlatform Attach(EngineContext context, string dataDirectory, string? audioOutPath, bool withDevice, string? language = null)
    {
        var platform = new DesktopPlatform();
        var clock = context.Clock;
        platform.Vibration = new DesktopVibration(context.Settings, () => clock.RealtimeSinceStartup);
        context.Platform.Vibration = platform.Vibration;
        context.Platform.AnalyticsBinding = () => platform.Own(SqliteAnalyticsSdk.TryOpen(Path.Combine(dataDirectory, SqliteAnalyticsSdk.FileName)));
        platform.AttachOutsideServices(context, dataDirectory, language);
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

    /// <summary>The version this build calls itself, without the source revision the build adds.</summary>
    public static string OwnVersion()
    {
        var version = typeof(DesktopPlatform).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        var end = version.IndexOf('+', StringComparison.Ordinal);
        return end < 0 ? version : version[..end];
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
        services.AppVersion = DesktopStoreUpdate.RunningVersion(dataDirectory, OwnVersion());
        services.SystemLanguage = language ?? SystemLanguage.Read(Environment.GetEnvironmentVariable);
        services.Attribution = new DesktopAttribution(journal);
        services.Social = new DesktopSocial(journal);
        services.StoreUpdate = new DesktopStoreUpdate(dataDirectory, services.AppVersion, journal);
        services.UrlOpener = new DesktopUrlOpener();
        services.Internet = new DesktopInternetReachability();
        DebugLog.Info($"version {services.AppVersion}, language {services.SystemLanguage}");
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
