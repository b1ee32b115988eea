using System.Diagnostics;
using System.Globalization;
using com.qzt.game;
using Rollway.Composition.Autopilot;
using Rollway.Composition.Game;
using Rollway.Engine.Assets;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;

namespace Rollway.Bench;

/// <summary>
/// Plays a shipped level with the autopilot, headless at 60 frames a second, and times the physics
/// steps of the frames in play: the per-level table behind the physics goal.
/// </summary>
public static class PlayedPhysics
{
    /// <summary>Prints a line for every level asked for (all normal levels, then the challenges, when none).</summary>
    public static void PrintTable(IReadOnlyList<string> levels, TextWriter output)
    {
        output.WriteLine("level        frames   mean ms   worst second ms   max frame ms   hash");
        foreach (var name in levels.Count > 0 ? levels : AllLevels())
        {
            // A first run warms the JIT up for what the level brings (ragdolls, doors, bombs): the second counts.
            Measure(name);
            output.WriteLine(Measure(name).Line(name));
        }
    }

    /// <summary>Every level the content folder holds, normal ones first.</summary>
    private static IEnumerable<string> AllLevels()
    {
        var content = ContentDirectory.Find() ?? throw new DirectoryNotFoundException(ContentDirectory.Missing());
        return Enumerable.Range(1, ShippedLevels.NormalCount(content)).Select(n => n.ToString(CultureInfo.InvariantCulture))
            .Concat(Enumerable.Range(1, ShippedLevels.ChallengeCount(content)).Select(n => "c" + n.ToString(CultureInfo.InvariantCulture)));
    }

    /// <param name="name">A normal level's number, or c and a challenge's.</param>
    public static PlayedFigures Measure(string name)
    {
        var challenge = name.StartsWith('c') ? int.Parse(name[1..], CultureInfo.InvariantCulture) : (int?)null;
        var level = challenge is null ? int.Parse(name, CultureInfo.InvariantCulture) : (int?)null;
        using var host = new HeadlessHost(new EngineOptions { Seed = 11, LogToConsole = false }) { FrameDelta = 1f / 60f, FailOnUnexpectedLog = false };
        GameScene.Build(host.Context, level, challenge);
        var pilot = new LevelPilot(host.Context, challenge, LevelPilot.DefaultLimit, linger: 0f);
        host.Context.Input.Source = pilot;
        StepWatch? watch = null;
        var frames = new List<double>();
        while (!pilot.IsDone)
        {
            if (watch is null && host.Context.Simulation is { } simulation)
            {
                host.Context.Simulation = watch = new StepWatch(simulation);
            }

            host.Step();
            if (watch is not null && GameManager.Instance?.gameState == GameState.Play)
            {
                frames.Add(watch.TakeMilliseconds());
            }
            else
            {
                watch?.TakeMilliseconds();
            }
        }

        return new PlayedFigures(frames, pilot.PhysicsHash());
    }

    /// <summary>Passes the steps on and adds up their time.</summary>
    private sealed class StepWatch(ISimulation inner) : ISimulationWrapper
    {
        private long ticks;

        public ISimulation Inner => inner;

        public double TakeMilliseconds()
        {
            var milliseconds = ticks * 1000.0 / Stopwatch.Frequency;
            ticks = 0;
            return milliseconds;
        }

        public void Step(float step)
        {
            var start = Stopwatch.GetTimestamp();
            inner.Step(step);
            ticks += Stopwatch.GetTimestamp() - start;
        }
    }
}
