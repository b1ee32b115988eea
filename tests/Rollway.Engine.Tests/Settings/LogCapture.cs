using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Tests.Settings;

/// <summary>
/// Collects the log lines that mention one path. Tests share the process-wide hub and run in
/// parallel, so the path keeps other tests' lines out.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly string mentioning;
    private readonly List<LogEntry> entries = [];
    private readonly Lock gate = new();

    public LogCapture(string mentioning)
    {
        this.mentioning = mentioning;
        DebugLog.Hub.MessageLogged += Collect;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return [.. entries];
            }
        }
    }

    public void Dispose() => DebugLog.Hub.MessageLogged -= Collect;

    private void Collect(LogEntry entry)
    {
        if (!entry.Message.Contains(mentioning, StringComparison.Ordinal))
        {
            return;
        }

        lock (gate)
        {
            entries.Add(entry);
        }
    }
}
