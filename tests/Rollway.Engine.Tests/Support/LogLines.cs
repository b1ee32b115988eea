/*
 * Subscribes to the given hub on construction and keeps each entry in arrival order until
 * disposed, so only lines logged in between are seen.
 */
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Tests.Support;

/// <summary>Collects the lines a context's log hub receives.</summary>
public sealed class LogLines : IDisposable
{
    private readonly LogHub hub;

    public LogLines(LogHub hub)
    {
        this.hub = hub;
        hub.MessageLogged += Add;
    }

    public List<LogEntry> Entries { get; } = [];

    /// <summary>
    /// Evaluated on enumeration, so a result held by the caller also sees later lines.
    /// </summary>
    public IEnumerable<LogEntry> Of(LogLevel level) => Entries.Where(e => e.Level == level);

    public void Dispose() => hub.MessageLogged -= Add;

    private void Add(LogEntry entry) => Entries.Add(entry);
}
