using System.ComponentModel;
using System.Diagnostics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;

namespace Rollway.Services;

/// <summary>
/// Opens the links <see cref="LinkPolicy"/> allows with the desktop's own opener, the link as the
/// one argument of its argument vector (never through a shell); every other link is refused and logged.
/// </summary>
public sealed class DesktopUrlOpener(Func<ProcessStartInfo, bool> launch) : IUrlOpener
{
    public DesktopUrlOpener()
        : this(Launch)
    {
    }

    /// <summary>xdg-open on Linux, open on macOS, the explorer on Windows.</summary>
    public static string OpenerProgram =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    public bool OpenUrl(string url)
    {
        if (LinkPolicy.Refusal(url) is { } refusal)
        {
            DebugLog.Warning($"link refused: {refusal}: {url}");
            return false;
        }

        var start = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        DebugLog.Info($"opening {url} with {OpenerProgram}");
        return launch(start);
    }

    private static bool Launch(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception failure) when (failure is Win32Exception or InvalidOperationException)
        {
            DebugLog.Error($"cannot open the link with {start.FileName}: {failure.Message}");
            return false;
        }
    }
}
