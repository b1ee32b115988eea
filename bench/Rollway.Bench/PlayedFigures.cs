using System.Globalization;

namespace Rollway.Bench;

/// <summary>Physics milliseconds of every frame in play of one run, and the run's physics hash.</summary>
public sealed record PlayedFigures(IReadOnlyList<double> Frames, uint Hash)
{
    public double Mean => Frames.Count == 0 ? 0 : Frames.Average();

    /// <summary>The mean over the worst 60 frames in a row: a second of the level's busiest stretch.</summary>
    public double WorstSecond
    {
        get
        {
            const int Window = 60;
            if (Frames.Count < Window)
            {
                return Mean;
            }

            var sum = Frames.Take(Window).Sum();
            var worst = sum;
            for (var i = Window; i < Frames.Count; i++)
            {
                sum += Frames[i] - Frames[i - Window];
                worst = Math.Max(worst, sum);
            }

            return worst / Window;
        }
    }

    public string Line(string name) => string.Create(
        CultureInfo.InvariantCulture,
        $"{name,-8} {Frames.Count,10} {Mean,9:F3} {WorstSecond,17:F3} {(Frames.Count == 0 ? 0 : Frames.Max()),14:F3}   {Hash:x8}");
}
