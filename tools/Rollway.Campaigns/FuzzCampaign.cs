using Rollway.Engine.Assets;

namespace Rollway.Campaigns;

/// <summary>
/// Feeds the game mutated copies of the shipped level files, each case from its own seed: the
/// file is loaded through the game's asset registry, the level copied into a scene with physics
/// and played for a few frames. Every case must end in a refusal that names the file or in a
/// loaded level, never in an exception; one still running after <c>hangLimit</c> is a hang. Cases
/// over <see cref="CaseLimit"/> are counted and the slowest is timed: lanes share the machine, so
/// one slow case is a figure to read, not yet a fault. Lanes run side by side, each on a thread
/// with a game of its own, watched from here.
/// </summary>
public static class FuzzCampaign
{
    public static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan WatchInterval = TimeSpan.FromMilliseconds(50);

    public static FuzzFigures Run(int cases, int seed, int lanes) => Run(cases, seed, lanes, HangLimit);

    /// <param name="hangLimit">How long one case may run before it counts as a hang.</param>
    public static FuzzFigures Run(int cases, int seed, int lanes, TimeSpan hangLimit)
    {
        var shipped = ContentDirectory.Find() ?? throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
        var originals = Directory.GetFiles(Path.Combine(shipped, "Levels"), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();
        var tally = new FuzzTally();
        var workers = Enumerable.Range(0, lanes).Select(lane => new FuzzLane(shipped, originals, tally, seed, lane, lanes, cases)).ToList();
        workers.ForEach(worker => worker.Start());
        while (workers.Exists(worker => !worker.IsDone))
        {
            Thread.Sleep(WatchInterval);
            foreach (var worker in workers)
            {
                if (worker.CaseRunningFor() is { } running && running > hangLimit)
                {
                    tally.Hung(worker.CurrentCase, hangLimit);

                    // A hung lane cannot be stopped; the others end at their next case.
                    return tally.Figures(seed);
                }
            }
        }

        workers.ForEach(worker => worker.Dispose());
        return tally.Figures(seed);
    }
}
