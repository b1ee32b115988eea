using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;

namespace Rollway.Services;

/// <summary>
/// Shows a replay in a window of its own: this program again with <c>--replay FILE</c>, which keeps
/// its settings in memory and so runs beside the game, in a window of the run's size; Escape or the window's close button ends it.
/// </summary>
public sealed class DesktopReplayViewer : IReplayViewer
{
    public const string FolderName = "replays";

    public bool Watch(string replayFile)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet" && EntryProgram() is { } program)
        {
            start.ArgumentList.Add(program);
        }

        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(replayFile);

        try
        {
            using var viewer = Process.Start(start);
            DebugLog.Info($"watching the replay {replayFile}");
            return viewer is not null;
        }
        catch (Exception failure) when (failure is Win32Exception or InvalidOperationException)
        {
            DebugLog.Error($"the replay {replayFile} could not be shown: {failure.Message}");
            return false;
        }
    }

    // Run through the dotnet host, the program is the entry assembly beside it (a single-file build has no assembly paths).
    private static string? EntryProgram() =>
        Assembly.GetEntryAssembly()?.GetName().Name is { } name && Path.Combine(AppContext.BaseDirectory, name + ".dll") is var path && File.Exists(path) ? path : null;
}
