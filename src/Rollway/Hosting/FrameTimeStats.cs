/*
 * Keeps a running count, sum and maximum as frames are added, so the mean needs no list of frames.
 */
using System.Globalization;

namespace Rollway.Hosting;

/// <summary>Real frame times of a run, summed up in the line <c>--frames</c> prints.</summary>
public sealed class FrameTimeStats
{
    private double totalSeconds;

    public int Count { get; private set; }

    public double MaxSeconds { get; private set; }

    /// <summary>
    /// Zero before the first frame, where the division would give NaN.
    /// </summary>
    public double MeanSeconds => Count == 0 ? 0 : totalSeconds / Count;

    public void Add(double seconds)
    {
        Count++;
        totalSeconds += seconds;
        MaxSeconds = Math.Max(MaxSeconds, seconds);
    }

    /// <summary>
    /// Seconds become milliseconds, so a mean of 0.01667 prints as 16.67 ms.
    /// </summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"frames: {Count}, mean frame time: {MeanSeconds * 1000:F2} ms, max: {MaxSeconds * 1000:F2} ms");
}
