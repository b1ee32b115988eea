using Rollway.Backend.Audio;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Services;

/// <summary>
/// Puts the desktop's services into an engine context: vibration, the SQLite analytics binding,
/// the sound device (window runs) and the WAV file (<c>--audio-out</c>). Owns what it opened and
/// closes it on dispose, after the run has ended.
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    private readonly List<IDisposable> owned = [];

    private DesktopPlatform()
    {
    }

    public DesktopVibration? Vibration { get; private set; }

    public static DesktopPlatform Attach(EngineContext context, string dataDirectory, string? audioOutPath, bool withDevice)
    {
        var platform = new DesktopPlatform();
        var clock = context.Clock;
        platform.Vibration = new DesktopVibration(context.Settings, () => clock.RealtimeSinceStartup);
        context.Platform.Vibration = platform.Vibration;
        context.Platform.AnalyticsBinding = () => platform.Own(new SqliteAnalyticsSdk(Path.Combine(dataDirectory, SqliteAnalyticsSdk.FileName)));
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
