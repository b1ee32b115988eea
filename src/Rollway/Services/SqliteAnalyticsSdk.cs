using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;

namespace Rollway.Services;

/// <summary>
/// The desktop's analytics binding: sessions, events with their typed parameters in order, and
/// errors, kept in an embedded SQLite database. Events wait in a buffer until a send, a session
/// pause, a full buffer or disposal hands them to the <see cref="AnalyticsWriter"/>, which writes
/// them off the calling thread; analytics is best effort and never holds up or stops the game.
/// A session paused for longer than the configured timeout ends, and the next resume starts a
/// new one. Safe to call from any thread: logged exceptions may arrive from outside the main loop.
/// The API key is neither stored nor logged.
/// </summary>
public sealed class SqliteAnalyticsSdk : IAnalyticsSdk, IDisposable
{
    public const string FileName = "analytics.db";
    private const int BufferLimit = 20;
    private const uint DefaultSessionTimeoutSeconds = 10;

    private readonly Lock gate = new();
    private readonly AnalyticsWriter writer;
    private readonly TimeProvider time;
    private readonly List<BufferedEvent> buffer = [];
    private AnalyticsConfiguration? configuration;
    private long? sessionId;
    private long lastSessionId;
    private DateTimeOffset? pausedAt;

    /// <summary>Opens the database at <paramref name="path"/> on the writer's thread; until it can be written, events wait there.</summary>
    /// <param name="retryDelay">How long the writer waits before it tries a failing database again; a second when not given.</param>
    public SqliteAnalyticsSdk(string path, TimeProvider? time = null, TimeSpan? retryDelay = null)
    {
        this.time = time ?? TimeProvider.System;
        writer = new AnalyticsWriter(path, DebugLog.Hub, retryDelay ?? TimeSpan.FromSeconds(1));
    }

    private TimeSpan SessionTimeout => TimeSpan.FromSeconds(configuration?.SessionTimeoutSeconds ?? DefaultSessionTimeoutSeconds);

    private bool LogsOn => configuration?.Logs ?? false;

    public void Activate(AnalyticsConfiguration configuration)
    {
        lock (gate)
        {
            if (this.configuration is not null)
            {
                DebugLog.Warning("analytics: already active; a second activation is ignored");
                return;
            }

            this.configuration = configuration;
            var at = time.GetUtcNow();
            writer.Enqueue(store => store.InsertActivation(configuration, at));
            Log($"analytics: active with {configuration}");
        }
    }

    public void ResumeSession()
    {
        lock (gate)
        {
            var now = time.GetUtcNow();
            if (sessionId is not null && pausedAt is { } paused && now - paused > SessionTimeout)
            {
                EndSession(paused);
            }

            if (sessionId is null)
            {
                StartSession(now);
            }
            else if (pausedAt is not null)
            {
                SetPaused(null);
            }
        }
    }

    public void PauseSession()
    {
        lock (gate)
        {
            if (sessionId is null || pausedAt is not null)
            {
                return;
            }

            WriteBuffer();
            SetPaused(time.GetUtcNow());
        }
    }

    public void ReportEvent(string name, AnalyticsParameters parameters)
    {
        lock (gate)
        {
            if (configuration is null)
            {
                DebugLog.Warning($"analytics: event {name} before activation is dropped");
                return;
            }

            var session = EnsureSession();
            buffer.Add(new BufferedEvent(session, name, [.. parameters], time.GetUtcNow()));
            Log($"analytics: {name} ({parameters.Count} parameters)");
            if (buffer.Count >= BufferLimit)
            {
                WriteBuffer();
            }
        }
    }

    public void SendEventsBuffer()
    {
        lock (gate)
        {
            WriteBuffer();
        }
    }

    public void ReportError(string groupIdentifier, string condition, string stackTrace)
    {
        lock (gate)
        {
            WriteBuffer();
            var session = sessionId;
            var at = time.GetUtcNow();
            writer.Enqueue(store => store.InsertError(session, groupIdentifier, condition, stackTrace, at));
        }
    }

    /// <summary>Waits until what was sent so far is written (or dropped); false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitUntilWritten(TimeSpan timeout) => writer.WaitUntilWritten(timeout);

    /// <summary>Sends what is buffered, ends the session, and lets the writer finish within a moment.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            WriteBuffer();
            if (sessionId is not null)
            {
                EndSession(pausedAt ?? time.GetUtcNow());
            }

            writer.Dispose();
        }
    }

    private long EnsureSession()
    {
        if (sessionId is null)
        {
            StartSession(time.GetUtcNow());
        }

        return sessionId!.Value;
    }

    private void StartSession(DateTimeOffset now)
    {
        var session = ++lastSessionId;
        writer.Enqueue(store => store.StartSession(session, now));
        sessionId = session;
        pausedAt = null;
    }

    private void EndSession(DateTimeOffset at)
    {
        WriteBuffer();
        var session = sessionId!.Value;
        writer.Enqueue(store => store.EndSession(session, at));
        sessionId = null;
        pausedAt = null;
    }

    private void SetPaused(DateTimeOffset? at)
    {
        var session = sessionId!.Value;
        var now = time.GetUtcNow();
        writer.Enqueue(store => store.SetPaused(session, at, now));
        pausedAt = at;
    }

    private void WriteBuffer()
    {
        foreach (var buffered in buffer)
        {
            writer.Enqueue(store => store.InsertEvent(buffered));
        }

        buffer.Clear();
    }

    private void Log(string line)
    {
        if (LogsOn)
        {
            DebugLog.Info(line);
        }
    }
}
