using System.Globalization;

namespace Rollway.Bench;

/// <summary>
/// The stretches of <see cref="PlayStretchBenchmarks"/>, many in a row instead of the one the memory
/// diagnoser measures: bytes per frame on the game's thread and on all threads, and how many stretches
/// allocated at all, for each level and quality.
/// </summary>
public static class PlayStretchBytes
{
    /// <summary>A line per level asked for (levels 1, 8, 16 and the long level, when none) and quality.</summary>
    public static void PrintTable(int stretches, IReadOnlyList<string> levels, TextWriter output)
    {
        output.WriteLine("level  quality  stretches  game thread B/frame  all threads B/frame  stretches that allocate  most in one");
        foreach (var level in levels.Count > 0 ? levels : ["1", "8", "16", "long"])
        {
            foreach (var quality in new[] { 1, 7 })
            {
                output.WriteLine(Measure(level, quality, stretches));
            }
        }
    }

    private static string Measure(string level, int quality, int stretches)
    {
        var stretch = new PlayStretchBenchmarks { Level = level, Quality = quality };
        stretch.Setup();
        long game = 0, all = 0, most = 0;
        var allocating = 0;
        for (var i = 0; i < stretches; i++)
        {
            stretch.StartAgainNearTheFinish();
            var gameBefore = GC.GetAllocatedBytesForCurrentThread();
            var allBefore = GC.GetTotalAllocatedBytes(precise: true);
            stretch.Play();
            var allBytes = GC.GetTotalAllocatedBytes(precise: true) - allBefore;
            game += GC.GetAllocatedBytesForCurrentThread() - gameBefore;
            all += allBytes;
            most = Math.Max(most, allBytes);
            allocating += allBytes > 0 ? 1 : 0;
        }

        stretch.Cleanup();
        var frames = (double)stretches * PlayStretchBenchmarks.Frames;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{level,-6} {quality,7} {stretches,10} {game / frames,20:F2} {all / frames,20:F2} {allocating,24} {most,11}");
    }
}
