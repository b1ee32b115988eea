using System.Globalization;
using Rollway.Composition.Autopilot;

namespace Rollway.LevelTool.Reporting;

/// <summary>
/// Plays every level with each of the game's autopilot hands and each seed asked for, headless, in
/// memory and side by side, and answers what the runs concluded, a line per level. The game reads the
/// levels from its own content folder, so this plays what was written there.
/// </summary>
internal static class AutopilotRuns
{
    // The first levels a newcomer plays are finished without a restart.
    private const int NewcomerLevels = 4;

    public static readonly AutopilotHand[] Hands = [AutopilotHand.Free, AutopilotHand.Human, AutopilotHand.Keyboard];

    public static Dictionary<string, LevelRuns> Play(IReadOnlyList<LevelInspection> levels, IReadOnlyList<int> seeds)
    {
        var jobs = (from level in levels from hand in Hands from seed in seeds select (level, hand, seed)).ToList();
        var outcomes = new AutopilotOutcome[jobs.Count];

        // The game logs to the console as it plays; the report wants only what each run concludes.
        var console = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            Parallel.For(0, jobs.Count, i => outcomes[i] = Play(jobs[i].level, jobs[i].hand, jobs[i].seed));
        }
        finally
        {
            Console.SetOut(console);
        }

        var byFile = new Dictionary<string, LevelRuns>(StringComparer.Ordinal);
        for (var i = 0; i < jobs.Count; i++)
        {
            var (level, hand, _) = jobs[i];
            if (!byFile.TryGetValue(level.File, out var runs))
            {
                byFile[level.File] = runs = new LevelRuns(level.IsNormal && Number(level.File) <= NewcomerLevels);
            }

            runs.Add(hand, outcomes[i]);
        }

        return byFile;
    }

    /// <summary>The number of a level file: "Levels/Normal/Level_12.json" is 12.</summary>
    public static int Number(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return int.Parse(name[(name.LastIndexOf('_') + 1)..], CultureInfo.InvariantCulture);
    }

    private static AutopilotOutcome Play(LevelInspection level, AutopilotHand hand, int seed)
    {
        var number = Number(level.File);
        return level.IsNormal ? AutopilotRun.Play(number, null, seed, hand: hand) : AutopilotRun.Play(null, number, seed, hand: hand);
    }
}
