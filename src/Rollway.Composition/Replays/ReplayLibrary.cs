using System.Globalization;

namespace Rollway.Composition.Replays;

/// <summary>
/// The replay folder: every run as <c>run-&lt;UTC time&gt;-level-3.rwreplay</c>, of which the last
/// <see cref="KeptRuns"/> stay, and each level's best run as <c>best-level-3.rwreplay</c>.
/// </summary>
public static class ReplayLibrary
{
    public const int KeptRuns = 20;
    private const string RunPrefix = "run-";

    /// <summary>Writes the run (and, when it set the level's best time, the level's best), drops runs past the last 20, and returns the run's file.</summary>
    public static string Keep(string directory, ReplayRecording recording, bool best)
    {
        Directory.CreateDirectory(directory);
        var header = recording.Header;
        var stamp = header.RecordedAt.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(directory, $"{RunPrefix}{stamp}-{Slug(header.Level, header.Challenge)}{ReplayFile.Extension}");
        ReplayFile.Write(path, recording);
        if (best)
        {
            File.Copy(path, BestPath(directory, header.Level, header.Challenge), overwrite: true);
        }

        DropOldRuns(directory);
        return path;
    }

    public static string BestPath(string directory, int level, bool challenge) =>
        Path.Combine(directory, $"best-{Slug(level, challenge)}{ReplayFile.Extension}");

    /// <summary>The runs kept, oldest first.</summary>
    public static string[] Runs(string directory)
    {
        var runs = Directory.GetFiles(directory, RunPrefix + "*" + ReplayFile.Extension);
        Array.Sort(runs, StringComparer.Ordinal);
        return runs;
    }

    private static void DropOldRuns(string directory)
    {
        var runs = Runs(directory);
        for (var i = 0; i < runs.Length - KeptRuns; i++)
        {
            File.Delete(runs[i]);
        }
    }

    private static string Slug(int level, bool challenge) =>
        string.Create(CultureInfo.InvariantCulture, $"{(challenge ? "challenge" : "level")}-{level}");
}
