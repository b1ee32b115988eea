using Microsoft.Data.Sqlite;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;

namespace Rollway.Services;

/// <summary>
/// The desktop's analytics binding: sessions, events with their typed parameters in order, and
/// errors, kept in an embedded SQLite database. Events wait in a buffer until a send, a session
/// pause, a full buffer or disposal writes them in one transaction. A session paused for longer
/// than the configured timeout ends, and the next resume starts a new one. Safe to call from any
/// thread: logged exceptions may arrive from outside the main loop. The API key is neither
/// stored nor logged.
/// </summary>
public sealed partial class SqliteAnalyticsSdk : IAnalyticsSdk, IDisposable
{
    public const string FileName = "analytics.db";
    private const int BufferLimit = 20;
    private const uint DefaultSessionTimeoutSeconds = 10;

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private readonly TimeProvider time;
    private readonly List<BufferedEvent> buffer = [];
    private AnalyticsConfiguration? configuration;
    private long? sessionId;
    private DateTimeOffset? pausedAt;

    private SqliteAnalyticsSdk(SqliteConnection connection, TimeProvider time)
    {
        this.connection = connection;
        this.time = time;
    }

    /// <summary>Opens (or creates) the database at <paramref name="path"/>; null, with one error line, when it cannot.</summary>
    public static SqliteAnalyticsSdk? TryOpen(string path, TimeProvider? time = null)
    {
        try
        {
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            connection.Open();
            Execute(connection, AnalyticsSchema.Create);
            return new SqliteAnalyticsSdk(connection, time ?? TimeProvider.System);
        }
        catch (SqliteException failure)
        {
            DebugLog.Error($"analytics: cannot open {path}: {failure.Message}");
            return null;
        }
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
            StoreActivation(configuration);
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
            StoreError(sessionId, groupIdentifier, condition, stackTrace);
        }
    }

    /// <summary>Writes what is buffered, ends the session and closes the database.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            WriteBuffer();
            if (sessionId is not null)
            {
                EndSession(pausedAt ?? time.GetUtcNow());
            }

            connection.Dispose();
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

    private void Log(string line)
    {
        if (LogsOn)
        {
            DebugLog.Info(line);
        }
    }
}
