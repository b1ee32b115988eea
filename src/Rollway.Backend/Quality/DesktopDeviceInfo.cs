using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rollway.Engine.Quality;

namespace Rollway.Backend.Quality;

/// <summary>
/// The desktop machine: its memory from /proc/meminfo where there is one (else what the runtime
/// sees), and instancing from the OpenGL version of the window's context (3.3 core has it).
/// Read once, after the window opened, with a short measurement of the fill rate: a software
/// renderer offers instancing and plenty of memory and still fills a screen slowly.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    private const string MemInfo = "/proc/meminfo";
    private const int FillSide = 512;
    private const int FillPasses = 12;

    public DesktopDeviceInfo()
    {
        SystemMemorySize = ReadMemoryMegabytes();
        var version = Rlgl.GetVersion();
        SupportsInstancing = version is GlVersion.OpenGl33 or GlVersion.OpenGl43;
        GraphicsDeviceType = version == GlVersion.OpenGlEs20 ? GraphicsDeviceType.OpenGLES2 : GraphicsDeviceType.OpenGLCore;
        FillRate = MeasureFillRate();
    }

    public int SystemMemorySize { get; }

    public bool SupportsInstancing { get; }

    public GraphicsDeviceType GraphicsDeviceType { get; }

    public double? FillRate { get; }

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

    // Blended squares over an off-screen target, then a read-back that waits for the drawing to finish.
    private static double MeasureFillRate()
    {
        var target = Raylib.LoadRenderTexture(FillSide, FillSide);
        try
        {
            FillPassesInto(target, 1);
            var start = Stopwatch.GetTimestamp();
            FillPassesInto(target, FillPasses);
            var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            return FillPasses * FillSide * FillSide / Math.Max(seconds, 1e-6);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static void FillPassesInto(RenderTexture2D target, int passes)
    {
        Raylib.BeginTextureMode(target);
        for (var i = 0; i < passes; i++)
        {
            Raylib.DrawRectangle(0, 0, FillSide, FillSide, new Color(40 + i, 80, 120, 128));
        }

        Raylib.EndTextureMode();
        Raylib.UnloadImage(Raylib.LoadImageFromTexture(target.Texture));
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
