namespace Rollway.Hosting;

/// <summary>
/// Looks for a display before the windowing library does: without one it fails deep inside and
/// takes the process down with it, leaving no log.
/// </summary>
public static class DisplayCheck
{
    public const string Advice = "no display was found (neither DISPLAY nor WAYLAND_DISPLAY is set); run the window under a virtual display with 'xvfb-run -a dotnet run --project src/Rollway', or without a window with --headless";

    /// <summary>Why no window can be opened, or null when there is a display (or the system is not one that needs these variables).</summary>
    public static string? Missing(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? Advice : null;
    }
}
