using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Rollway.Bench;

/// <summary>
/// A shipped level played to its finish by the autopilot, headless: the levels whose moving and
/// turning decks cost the most physics. The op is the whole run; its physics per frame in play is
/// what <c>--played-physics</c> prints for every level.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class PlayedPhysicsBenchmarks
{
    [Params("15", "22", "27", "39")]
    public string Level { get; set; } = "15";

    [Benchmark]
    public double PlayToTheFinish() => PlayedPhysics.Measure(Level).Mean;
}
