using System.Diagnostics;

namespace Rollway.Backend.Rendering.Ui;

/// <summary>Asks the system's font configuration for a sans-serif TrueType face that has Cyrillic and Turkish letters.</summary>
internal static class SystemFonts
{
    // U+0410 is Cyrillic А and U+011F Turkish ğ: a face with both covers the languages the game speaks.
    private const string Pattern = "sans:charset=0410 011f";

    /// <summary>The face's file, or null when fontconfig is missing or offers nothing that fits.</summary>
    public static string? Find(bool bold)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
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

            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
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
