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
        var sound = true;
        var figures = new List<LevelFigures>();
        foreach (var file in files)
        {
            var inspection = levels.Inspect(file);
            figures.Add(inspection.Figures);
            inspection.Problems.ForEach(Console.Error.WriteLine);
            sound &= inspection.Problems.Count == 0;
        }

        if (report)
        {
            figures.ForEach(f => Console.WriteLine(f.Line()));
        }

        return sound;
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
