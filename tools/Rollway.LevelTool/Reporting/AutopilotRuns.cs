using System.Globalization;
using Rollway.Hosting;

namespace Rollway.LevelTool.Reporting;

/// <summary>
/// Plays every level with the game's autopilot, headless and side by side, each in a data folder
/// of its own, and answers what each run printed: its time and restarts, or why it did not finish.
/// The game reads the levels from its own content folder, so this plays what was written there.
/// </summary>
internal static class AutopilotRuns
{
    public static Dictionary<string, string> Play(IReadOnlyList<LevelInspection> levels)
    {
        var lines = new string[levels.Count];

        // The game logs to the console as it plays; the report wants only what each run concludes.
        var console = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            Parallel.For(0, levels.Count, i => lines[i] = Play(levels[i]));
        }
        finally
        {
            Console.SetOut(console);
        }

        var byFile = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < levels.Count; i++)
        {
            byFile[levels[i].File] = lines[i];
        }

        return byFile;
    }

    private static string Play(LevelInspection level)
    {
        var data = Directory.CreateTempSubdirectory("rollway-autopilot-").FullName;
        try
        {
            using var output = new StringWriter(CultureInfo.InvariantCulture);
            using var errors = new StringWriter(CultureInfo.InvariantCulture);
            var kind = level.IsNormal ? "--level" : "--challenge";
            App.Run(["--headless", "--autopilot", kind, Number(level.File), "--data-dir", data], output, errors);
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            return lines.Length > 0 ? lines[^1] : "the autopilot printed nothing: " + errors.ToString().Trim();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // "Levels/Normal/Level_12.json" is number 12.
    private static string Number(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return name[(name.LastIndexOf('_') + 1)..];
    }
}
