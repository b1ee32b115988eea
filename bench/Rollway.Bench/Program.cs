/*
 * Chooses the run by the first argument: a played-physics table, a stretch-bytes table, or
 * otherwise BenchmarkDotNet with the arguments passed on.
 */
using BenchmarkDotNet.Running;

namespace Rollway.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--played-physics", .. var levels])
        {
            PlayedPhysics.PrintTable(levels, Console.Out);
            return;
        }

        if (args is ["--stretch-bytes", .. var rest])
        {
            // The count comes before any levels: "50 8" means 50 stretches of level 8.
            var stretches = rest is [var n, ..] ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : 20;
            PlayStretchBytes.PrintTable(stretches, rest.Skip(1).ToList(), Console.Out);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
