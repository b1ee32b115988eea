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

        if (args is ["--stretch-bytes", .. var count])
        {
            PlayStretchBytes.PrintTable(count is [var n] ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : 20, Console.Out);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
