using Rollway.Engine.Assets;
using Rollway.LevelTool.Reporting;
using Rollway.LevelTool.Writing;

namespace Rollway.LevelTool;

/// <summary>
/// Builds the shipped levels from their descriptions, checks each one and writes them into the
/// content folder. <c>--check</c> only compares and fails on a difference; <c>--out FOLDER</c>
/// writes elsewhere; <c>--report</c> prints each level's figures and, when the levels were written
/// into the game's content folder, how the game's autopilot hands rode them (<c>--seeds 11,12,13</c>
/// plays each with those seeds; the default is 11; <c>--figures</c> leaves the runs out; <c>--levels 1,c2</c>
/// reports only normal level 1 and challenge 2); a run that
/// misses a goal makes the exit code 1.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Rollway.LevelTool [--check] [--report | --figures] [--seeds N,N,...] [--levels N,cN,...] [--out FOLDER] [CONTENT-FOLDER]";

    public static int Main(string[] args)
    {
        var options = ToolOptions.Parse(args);
        var content = options.ContentFolder ?? ContentDirectory.Find(Environment.CurrentDirectory) ?? ContentDirectory.Find();
        if (options.Error is not null || content is null || !Directory.Exists(content))
        {
            Console.Error.WriteLine(options.Error ?? "no content folder found");
            Console.Error.WriteLine(Usage);
            return 2;
        }

        using var levels = new LevelFiles(content);
        var files = levels.Build();
        var inspections = files.ConvertAll(levels.Inspect);
        inspections.ForEach(i => i.Problems.ForEach(Console.Error.WriteLine));
        if (!inspections.TrueForAll(i => i.Problems.Count == 0))
        {
            return 1;
        }

        // A set that breaks a rule is still written and reported, so the figures show what to change.
        var setProblems = LevelSetRules.Problems(inspections);
        setProblems.ForEach(Console.Error.WriteLine);
        var result = options.Check ? Check(content, files) : Write(options.OutFolder ?? content, files);
        result = setProblems.Count == 0 ? result : 1;
        if (options.Report)
        {
            var reported = options.Levels is { } only ? inspections.FindAll(i => only.Contains(LevelKey(i))) : inspections;
            result = Report(reported, inspections, GamePlays(files) ? options.Seeds : []) == 0 ? result : 1;
        }

        return result;
    }

    // The game plays the levels of the content folder it finds; its autopilot is worth asking only when those are these files.
    private static bool GamePlays(List<LevelFile> files) => ContentDirectory.Find() is { } played && files.TrueForAll(f => f.Matches(played));

    /// <summary>
    /// Each level's figures, its closest neighbour and, with <paramref name="seeds"/>, the slowest run
    /// of each autopilot hand over them; the number of problems the runs found, each printed.
    /// </summary>
    private static int Report(List<LevelInspection> inspections, List<LevelInspection> all, IReadOnlyList<int> seeds)
    {
        var runs = seeds.Count > 0 ? AutopilotRuns.Play(inspections, seeds) : [];
        var problems = 0;
        foreach (var inspection in inspections)
        {
            var played = runs.TryGetValue(inspection.File, out var levelRuns);
            var line = played ? levelRuns!.Line() : "not played: the game's content folder holds other levels";
            Console.WriteLine($"{inspection.Figures.Line()}  {MostShared(inspection, all)}{Environment.NewLine}    autopilot: {line}");
            foreach (var problem in played ? levelRuns!.Problems() : [])
            {
                Console.WriteLine($"    PROBLEM {problem}");
                problems++;
            }
        }

        return problems;
    }

    // "12" for normal level 12, "c3" for challenge 3, as --levels names them.
    private static string LevelKey(LevelInspection level) => (level.IsNormal ? string.Empty : "c") + AutopilotRuns.Number(level.File).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Which other level shares the most of this one's sequence of pieces, and how much.</summary>
    private static string MostShared(LevelInspection level, List<LevelInspection> all)
    {
        var (most, with) = (0d, "none");
        foreach (var other in all)
        {
            var shared = other == level ? 0d : level.Sequence.SharedWith(other.Sequence);
            (most, with) = shared > most ? (shared, other.Figures.Name) : (most, with);
        }

        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"shares {most:P0} with {with}");
    }

    private static int Write(string folder, List<LevelFile> files)
    {
        foreach (var file in files)
        {
            file.WriteUnder(folder);
            Console.WriteLine($"wrote {file.RelativePath}");
        }

        return 0;
    }

    private static int Check(string content, List<LevelFile> files)
    {
        var stale = files.Where(f => !f.Matches(content)).ToList();
        foreach (var file in stale)
        {
            Console.Error.WriteLine($"{file.RelativePath} differs from what the level tool makes: run the tool and commit the result");
        }

        return stale.Count == 0 ? 0 : 1;
    }
}
