using System.Globalization;
using Raylib_cs;
using Rollway.Engine.Quality;

namespace Rollway.Backend.Quality;

/// <summary>
/// The desktop machine: its memory from /proc/meminfo where there is one (else what the runtime
/// sees), and instancing from the OpenGL version of the window's context (3.3 core has it).
/// Read once, after the window opened.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    private const string MemInfo = "/proc/meminfo";

    public DesktopDeviceInfo()
    {
        SystemMemorySize = ReadMemoryMegabytes();
        var version = Rlgl.GetVersion();
        SupportsInstancing = version is GlVersion.OpenGl33 or GlVersion.OpenGl43;
        GraphicsDeviceType = version == GlVersion.OpenGlEs20 ? GraphicsDeviceType.OpenGLES2 : GraphicsDeviceType.OpenGLCore;
    }

    public int SystemMemorySize { get; }

    public bool SupportsInstancing { get; }

    public GraphicsDeviceType GraphicsDeviceType { get; }

    /// <summary>The "MemTotal" line of a meminfo text in megabytes, or null when it has none.</summary>
    public static int? ParseMemTotal(string meminfo)
    {
        foreach (var line in meminfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
            {
                continue;
            }

            var fields = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return fields.Length >= 1 && long.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kilobytes)
                ? (int)(kilobytes / 1024)
                : null;
        }

        return null;
    }

    private static int ReadMemoryMegabytes()
    {
        if (File.Exists(MemInfo) && ParseMemTotal(File.ReadAllText(MemInfo)) is { } megabytes)
        {
            return megabytes;
        }

        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }
}
