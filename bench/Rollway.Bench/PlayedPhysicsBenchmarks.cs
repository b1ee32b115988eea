using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Rollway.Bench;

/// <summary>
/// A shipped level played to its finish by the autopilot, headless: the levels whose physics costs
/// the most (turning and sliding decks, ragdolls on the track). The op is the whole run; its physics
/// per frame in play is what <c>--played-physics</c> prints for every level.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class PlayedPhysicsBenchmarks
{
    [Params("22", "40", "c5", "c7")]
    public string Level { get; set; } = "22";

    [Benchmark]
    public double PlayToTheFinish() => PlayedPhysics.Measure(Level).Mean;
}
