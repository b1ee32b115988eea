using System.Diagnostics;
using Rollway.Engine.Hosting;

namespace Rollway.Hosting;

/// <summary>Passes the physics steps on and adds up the time they take, for the frame overlay.</summary>
internal sealed class TimedSimulation(ISimulation inner) : ISimulationWrapper
{
    private long ticks;
    private long totalTicks;

    public ISimulation Inner => inner;

    /// <summary>Seconds spent stepping since the start.</summary>
    public double TotalSeconds => totalTicks / (double)Stopwatch.Frequency;

    /// <summary>Seconds spent stepping since the last <see cref="TakeSeconds"/>.</summary>
    public double TakeSeconds()
    {
        var seconds = ticks / (double)Stopwatch.Frequency;
        ticks = 0;
        return seconds;
    }

    public void Step(float step)
    {
        var start = Stopwatch.GetTimestamp();
        inner.Step(step);
        var spent = Stopwatch.GetTimestamp() - start;
        ticks += spent;
        totalTicks += spent;
    }
}
