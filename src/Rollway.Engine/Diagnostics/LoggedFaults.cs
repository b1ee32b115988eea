using System.Globalization;
using System.Text;

namespace Rollway.Engine.Diagnostics;

/// <summary>
/// The error and exception lines a hub receives that nobody said to expect. A frame goes on past a
/// failing component, so without this a fault would only ever show as a line in the log.
/// </summary>
public sealed class LoggedFaults : IDisposable
{
    private const int ShownLines = 5;

    private readonly LogHub hub;
    private readonly Lock gate = new();
    private readonly List<(LogLevel Level, string Text, bool Whole)> expected = [];
    private readonly List<LogEntry> unexpected = [];

    public LoggedFaults(LogHub hub)
    {
        this.hub = hub;
        hub.MessageLogged += Record;
    }

    public int Count
    {
        get
        {
            lock (gate)
            {
                return unexpected.Count;
            }
        }
    }

    /// <summary>From now on, <paramref name="level"/> lines containing <paramref name="fragment"/> are expected.</summary>
    public void Expect(LogLevel level, string fragment) => Add(level, fragment, whole: false);

    /// <summary>From now on, <paramref name="level"/> lines reading exactly <paramref name="line"/> are expected.</summary>
    public void ExpectLine(LogLevel level, string line) => Add(level, line, whole: true);

    /// <summary>How many unexpected lines there were and the first few, as the log shows them; empty without any.</summary>
    public string Describe()
    {
        lock (gate)
        {
            if (unexpected.Count == 0)
            {
                return string.Empty;
            }

            var text = new StringBuilder();
            text.Append(CultureInfo.InvariantCulture, $"{unexpected.Count} unexpected error {(unexpected.Count == 1 ? "line" : "lines")} logged:");
            for (var i = 0; i < Math.Min(unexpected.Count, ShownLines); i++)
            {
                text.AppendLine().Append(LogHub.Format(unexpected[i].Level, unexpected[i].Message, unexpected[i].Exception));
            }

            return text.ToString();
        }
    }

    /// <summary>Throws when unexpected lines were logged since the last call, so that each is reported once.</summary>
    public void ThrowIfAny()
    {
        var description = Describe();
        if (description.Length == 0)
        {
            return;
        }

        lock (gate)
        {
            unexpected.Clear();
        }

        throw new UnexpectedLogException(description);
    }

    public void Dispose() => hub.MessageLogged -= Record;

    private void Record(LogEntry entry)
    {
        if (entry.Level is not (LogLevel.Error or LogLevel.Exception))
        {
            return;
        }

        lock (gate)
        {
            if (!IsExpected(entry))
            {
                unexpected.Add(entry);
            }
        }
    }

    private void Add(LogLevel level, string text, bool whole)
    {
        lock (gate)
        {
            expected.Add((level, text, whole));
        }
    }

    private bool IsExpected(LogEntry entry)
    {
        foreach (var (level, text, whole) in expected)
        {
            if (entry.Level == level && (whole ? entry.Message == text : entry.Message.Contains(text, StringComparison.Ordinal)))
            {
                return true;
            }
        }

        return false;
    }
}
