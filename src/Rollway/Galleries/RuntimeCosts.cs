using System.Runtime;

namespace Rollway.Galleries;

/// <summary>What the runtime took of the main thread since the last look: collection pauses and compiling.</summary>
internal sealed class RuntimeCosts
{
    private double paused = GC.GetTotalPauseDuration().TotalMilliseconds;
    private double compiled = JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;

    public double Pauses() => Since(ref paused, GC.GetTotalPauseDuration().TotalMilliseconds);

    public double Compiling() => Since(ref compiled, JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds);

    private static double Since(ref double last, double now)
    {
        var spent = now - last;
        last = now;
        return spent;
    }
}
