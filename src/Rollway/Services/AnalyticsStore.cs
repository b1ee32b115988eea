/*
 * Stores activations, sessions, events and errors in SQLite for the analytics writer. Write opens
 * the connection if needed, begins a transaction and runs each queued record, which calls back
 * into the insert and update methods here; these need the connection that Write has opened.
 * SessionRow links them by turning a caller's session number into a row id. There is no lock: the
 * writer calls Write on its own thread, and Dispose only after that thread has ended.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;

namespace Rollway.Services;

/// <summary>
/// The analytics database as the writer thread sees it: opened on first use, checked against the
/// schema, written in transactions. A file that is no database, or whose tables have another
/// shape, is moved aside as <c>analytics.db.damaged-&lt;UTC time&gt;</c> and started afresh. Sessions
/// are known to the callers by their own numbers; their rows are made when first needed.
/// </summary>
internal sealed class AnalyticsStore(string path, LogHub log) : IDisposable
{
    // SQLite's answers for a file that is not a database, or a damaged one.
    private const int NotADatabase = 26;
    private const int Corrupt = 11;

    // Another process holding the lock delays only this thread, and only this long.
    private const int BusyTimeoutSeconds = 1;

    /// <summary>
    /// Caller's session number to row id. With 41 rows already in the file, the caller's session 1
    /// may become row 42. It outlives a reconnect, since the committed rows are still in the file.
    /// </summary>
    private readonly Dictionary<long, long> sessionRows = [];
    /// <summary>
    /// Sessions whose rows were inserted by the current transaction, and so are not yet certain to
    /// stay.
    /// </summary>
    private readonly List<long> sessionsOfThisBatch = [];
    private SqliteConnection? connection;

    /// <summary>Writes <paramref name="batch"/> in one transaction; on a failure nothing of it is kept and the connection is closed, so the next try opens it again.</summary>
    public void Write(IReadOnlyList<Action<AnalyticsStore>> batch)
    {
        sessionsOfThisBatch.Clear();
        try
        {
            // Opened inside the try, so a failure to open takes the same path as a failed write.
            connection ??= Open();
            using var transaction = connection.BeginTransaction();
            foreach (var record in batch)
            {
                record(this);
            }

            transaction.Commit();
        }
        catch
        {
            // The transaction has been disposed, and so rolled back, before this runs. Ids kept
            // from it would tie the retried records to rows that do not exist.
            ForgetSessionsOfThisBatch();
            Close();
            throw;
        }
    }

    public void Dispose() => Close();

    public void InsertActivation(AnalyticsConfiguration configuration, DateTimeOffset at) => Run(
        "INSERT INTO activations (time, session_timeout_seconds, logs, first_activation_as_update, statistics_sending, location_tracking) VALUES ($time, $timeout, $logs, $update, $statistics, $location)",
        ("$time", Stamp(at)),
        ("$timeout", configuration.SessionTimeoutSeconds is { } seconds ? (long)seconds : DBNull.Value),
        ("$logs", Flag(configuration.Logs)),
        ("$update", Flag(configuration.HandleFirstActivationAsUpdate)),
        ("$statistics", Flag(configuration.StatisticsSending)),
        ("$location", Flag(configuration.LocationTracking)));

    public void StartSession(long session, DateTimeOffset at) => SessionRow(session, at);

    /// <summary>
    /// A null time clears the pause; the last argument only dates the session's row if it has to be
    /// made here.
    /// </summary>
    public void SetPaused(long session, DateTimeOffset? at, DateTimeOffset now) =>
        Run("UPDATE sessions SET paused_at = $at WHERE id = $id", ("$at", at is { } moment ? Stamp(moment) : DBNull.Value), ("$id", SessionRow(session, now)));

    public void EndSession(long session, DateTimeOffset at) =>
        Run("UPDATE sessions SET ended_at = $at WHERE id = $id", ("$at", Stamp(at)), ("$id", SessionRow(session, at)));

    public void InsertEvent(BufferedEvent buffered)
    {
        // SessionRow runs while the arguments are built, so the session's row exists before the
        // event refers to it.
        using var insertEvent = Command("INSERT INTO events (session_id, name, time) VALUES ($session, $name, $time) RETURNING id", ("$session", SessionRow(buffered.SessionId, buffered.Time)), ("$name", buffered.Name), ("$time", Stamp(buffered.Time)));
        var eventId = (long)insertEvent.ExecuteScalar()!;
        // The index is part of the primary key, so it keeps the order and lets one key occur twice
        // in an event.
        for (var position = 0; position < buffered.Parameters.Length; position++)
        {
            var (key, value) = buffered.Parameters[position];
            var (type, stored) = Stored(value);
            Run("INSERT INTO event_parameters (event_id, position, key, type, value) VALUES ($event, $position, $key, $type, $value)", ("$event", eventId), ("$position", position), ("$key", key), ("$type", type), ("$value", stored));
        }
    }

    public void InsertError(long? session, string groupIdentifier, string condition, string stackTrace, DateTimeOffset at) => Run(
        "INSERT INTO errors (session_id, time, group_id, condition, stack_trace) VALUES ($session, $time, $group, $condition, $trace)",
        ("$session", session is { } key ? SessionRow(key, at) : DBNull.Value),
        ("$time", Stamp(at)),
        ("$group", groupIdentifier),
        ("$condition", condition),
        ("$trace", stackTrace));

    /// <summary>
    /// UTC in a fixed-width format, so text order is time order: 14:30 at +02:00 is stored as 12:30
    /// with a final Z.
    /// </summary>
    private static string Stamp(DateTimeOffset moment) => moment.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Null stays NULL, which keeps a setting that was not given apart from false, stored as 0.
    /// </summary>
    private static object Flag(bool? value) => value is { } flag ? (flag ? 1 : 0) : DBNull.Value;

    /// <summary>
    /// The type names must be ones the table's CHECK allows; another name would fail the insert and
    /// with it the whole batch.
    /// </summary>
    private static (string Type, object Value) Stored(AnalyticsValue value) => value.Kind switch
    {
        AnalyticsValueKind.Int => ("int", value.Integer),
        AnalyticsValueKind.Bool => ("bool", value.Integer),
        AnalyticsValueKind.Float => ("float", value.Real),
        _ => ("string", value.Text!),
    };

    private static SqliteConnection Connect(string path)
    {
        // Without pooling, Dispose really closes the file, which MoveAside needs before it can
        // rename it on Windows.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = BusyTimeoutSeconds }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Other errors, such as a locked database or a full disk, do not count as damage: they leave
    /// Open as exceptions and the file stays in place for the next try.
    /// </summary>
    private static bool IsDamage(SqliteException failure) => failure.SqliteErrorCode is NotADatabase or Corrupt;

    private SqliteConnection Open()
    {
        var opened = Connect(path);
        try
        {
            // Creates only missing tables, so an existing table of another shape is left as it is
            // for Matches to find.
            AnalyticsSchema.Create(opened);
            if (AnalyticsSchema.Matches(opened))
            {
                return opened;
            }
        }
        catch (SqliteException failure) when (IsDamage(failure))
        {
        }

        // Reached when the shape differs or the file is damaged; the connection must let go of the
        // file before the move.
        opened.Dispose();
        MoveAside();
        var fresh = Connect(path);
        AnalyticsSchema.Create(fresh);
        return fresh;
    }

    private void MoveAside()
    {
        var keptAs = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        File.Move(path, keptAs);
        foreach (var suffix in (string[])["-wal", "-shm"])
        {
            // SQLite would take a leftover log or index as belonging to the new database of the
            // same name. Deleting a file that is not there does nothing.
            File.Delete(path + suffix);
        }

        // The remembered ids belong to the file just moved; sessions still running get new rows in
        // the fresh one.
        sessionRows.Clear();
        log.Write(LogLevel.Error, $"analytics: {path} is not an analytics database of this game; kept it as {keptAs} and started afresh");
    }

    private long SessionRow(long session, DateTimeOffset startedAt)
    {
        // The first call for a session sets its start time; later calls return the known row and
        // ignore the time given.
        if (!sessionRows.TryGetValue(session, out var row))
        {
            using var command = Command("INSERT INTO sessions (started_at) VALUES ($now) RETURNING id", ("$now", Stamp(startedAt)));
            row = (long)command.ExecuteScalar()!;
            sessionRows[session] = row;
            sessionsOfThisBatch.Add(session);
        }

        return row;
    }

    // A rolled-back transaction takes its new session rows with it.
    private void ForgetSessionsOfThisBatch()
    {
        foreach (var session in sessionsOfThisBatch)
        {
            sessionRows.Remove(session);
        }

        sessionsOfThisBatch.Clear();
    }

    private void Close()
    {
        connection?.Dispose();
        connection = null;
    }

    private void Run(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        // CreateCommand picks up the connection's open transaction, so each statement commits or
        // rolls back with the batch.
        var command = connection!.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }
}
