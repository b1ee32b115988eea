using Rollway.Engine.Assets;
using Rollway.LevelTool.Reporting;
using Rollway.LevelTool.Writing;

namespace Rollway.LevelTool;

/// <summary>
/// Builds the shipped levels from their descriptions, checks each one and writes them into the
/// content folder. <c>--check</c> only compares and fails on a difference; <c>--out FOLDER</c>
/// writes elsewhere; <c>--report</c> prints each level's figures.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Rollway.LevelTool [--check] [--report] [--out FOLDER] [CONTENT-FOLDER]";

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
        if (!Inspect(levels, files, options.Report))
        {
            return 1;
        }

        return options.Check ? Check(content, files) : Write(options.OutFolder ?? content, files);
    }

    /// <summary>Prints every problem (and the figures when asked); true when no level has a problem.</summary>
    private static bool Inspect(LevelFiles levels, List<LevelFile> files, bool report)
    {
        var inspections = files.ConvertAll(levels.Inspect);
        foreach (var inspection in inspections)
        {
            inspection.Problems.ForEach(Console.Error.WriteLine);
            if (report)
            {
                Console.WriteLine(inspection.Figures.Line() + "  " + MostShared(inspection, inspections));
            }
        }

        return inspections.TrueForAll(i => i.Problems.Count == 0);
    }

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
