using System.Diagnostics;
using Rollway.Engine.Diagnostics;

namespace Rollway.Backend.Rendering.Ui;

/// <summary>Asks the system's font configuration for a sans-serif TrueType face that has Cyrillic and Turkish letters.</summary>
internal static class SystemFonts
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    // U+0410 is Cyrillic А and U+011F Turkish ğ: a face with both covers the languages the game speaks.
    private const string Pattern = "sans:charset=0410 011f";

    /// <summary>The face's file, or null when fontconfig is missing, offers nothing that fits, or does not answer within <see cref="Limit"/>.</summary>
    public static string? Find(bool bold) => Find(bold, "fc-match", Limit);

    /// <param name="program">The fontconfig query to run (a parameter so a test can give one that hangs).</param>
    internal static string? Find(bool bold, string program, TimeSpan limit)
    {
        try
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(bold ? Pattern + ":bold" : Pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Read while waiting, so neither a full pipe nor a hung program holds the start of the game.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(limit))
            {
                process.Kill(entireProcessTree: true);
                DebugLog.Warning($"ui: {program} did not answer within {limit.TotalSeconds} s and was stopped");
                return null;
            }

            var file = output.Result.Trim();
            return IsTrueType(file) && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static bool IsTrueType(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
