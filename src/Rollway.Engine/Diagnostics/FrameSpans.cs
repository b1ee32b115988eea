using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Rollway.Engine.Diagnostics;

/// <summary>
/// Named spans of real time within a frame, nested as they were opened, kept only while a probe
/// records (on the thread that runs the frames): otherwise a span costs one flag test.
/// </summary>
public static class FrameSpans
{
    [ThreadStatic]
    private static Frames? frames;

    /// <summary>Whether spans opened on this thread are recorded.</summary>
    public static bool Recording
    {
        get => frames is not null;
        set => frames = value ? frames ?? new Frames() : null;
    }

    /// <summary>The real time of the last frame that <see cref="EndFrame"/> closed, in milliseconds.</summary>
    public static double LastFrameMs => frames?.LastMs ?? 0;

    /// <summary>Opens a span that closes when the returned value is disposed.</summary>
    public static Span Measure(string name) => frames is { } open ? open.Open(name) : default;

    /// <summary>Closes a frame: its spans become the last frame's, and the next frame starts now.</summary>
    public static void EndFrame() => frames?.End();

    /// <summary>The last frame's spans of at least <paramref name="shortestMs"/>, in order, each followed by those inside it in brackets.</summary>
    public static string DescribeLastFrame(double shortestMs) => frames?.Describe(shortestMs) ?? "";

    internal sealed class Frames
    {
        private List<Entry> current = [];
        private List<Entry> last = [];
        private int depth;
        private long start = Stopwatch.GetTimestamp();

        public double LastMs { get; private set; }

        public Span Open(string name)
        {
            current.Add(new Entry(name, depth++, Stopwatch.GetTimestamp()));
            return new Span(this, current.Count - 1);
        }

        public void Close(int index)
        {
            var entry = current[index];
            current[index] = entry with { Ticks = Stopwatch.GetTimestamp() - entry.Start };
            depth--;
        }

        public void End()
        {
            var now = Stopwatch.GetTimestamp();
            LastMs = Stopwatch.GetElapsedTime(start, now).TotalMilliseconds;
            start = now;
            (last, current) = (current, last);
            current.Clear();
            depth = 0;
        }

        public string Describe(double shortestMs)
        {
            var text = new StringBuilder();
            var open = 0;
            var skipped = int.MaxValue;
            foreach (var entry in last)
            {
                var ms = entry.Ticks * 1000.0 / Stopwatch.Frequency;
                if (entry.Depth > skipped)
                {
                    continue;
                }

                skipped = ms < shortestMs ? entry.Depth : int.MaxValue;
                if (ms < shortestMs)
                {
                    continue;
                }

                text.Append(']', open - entry.Depth);
                text.Append(text.Length > 0 && text[^1] != '[' ? ", " : "");
                text.Append(CultureInfo.InvariantCulture, $"{entry.Name} {ms:F1} [");
                open = entry.Depth + 1;
            }

            return text.Append(']', open).Replace(" []", "").ToString();
        }
    }

    private readonly record struct Entry(string Name, int Depth, long Start, long Ticks = 0);

    /// <summary>An open span; disposing it closes it.</summary>
    public readonly struct Span : IDisposable
    {
        private readonly Frames? frames;
        private readonly int index;

        internal Span(Frames frames, int index) => (this.frames, this.index) = (frames, index);

        public void Dispose() => frames?.Close(index);
    }
}
