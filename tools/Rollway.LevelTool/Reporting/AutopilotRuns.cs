using System.Globalization;
using Rollway.Composition.Autopilot;

namespace Rollway.LevelTool.Reporting;

/// <summary>
/// Plays every level with the game's autopilot, headless, in memory and side by side, and answers what each run concluded: its time and restarts, or why it did not finish.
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

    // One seed for every run, so the report reads the same each time the levels are unchanged.
    private const int Seed = 1;

    private static string Play(LevelInspection level)
    {
        var number = Number(level.File);
        var outcome = level.IsNormal ? AutopilotRun.Play(number, null, Seed) : AutopilotRun.Play(null, number, Seed);
        return outcome.Line;
    }

    // "Levels/Normal/Level_12.json" is number 12.
    private static int Number(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return int.Parse(name[(name.LastIndexOf('_') + 1)..], CultureInfo.InvariantCulture);
    }
}
