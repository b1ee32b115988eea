/*
 * Writes activations, sessions, errors and buffered events to the analytics database. StartSession
 * sets `sessionId`, which SetPaused and EndSession need and EndSession clears. Events wait in
 * `buffer`, each with its own session id, until WriteBuffer stores them in one transaction. The
 * methods share the connection and these fields without locking anything themselves.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Rollway.Engine.Platform;

namespace Rollway.Services;

/// <summary>The statements: every write of the SDK, each under the caller's lock.</summary>
public sealed partial class SqliteAnalyticsSdk
{
    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// UTC in a fixed-width format, so sorting the text sorts by time whatever offset the moment
    /// came with.
    /// </summary>
    private static string Stamp(DateTimeOffset moment) => moment.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps "not set" apart from "off": null becomes NULL, false 0 and true 1.
    /// </summary>
    private static object Flag(bool? value) => value is { } flag ? (flag ? 1 : 0) : DBNull.Value;

    /// <summary>
    /// The type name is stored beside the value because a bool is kept as an integer and could not
    /// be told from an int otherwise.
    /// </summary>
    private static (string Type, object Value) Stored(AnalyticsValue value) => value.Kind switch
    {
        AnalyticsValueKind.Int => ("int", value.Integer),
        AnalyticsValueKind.Bool => ("bool", value.Integer),
        AnalyticsValueKind.Float => ("float", value.Real),
        _ => ("string", value.Text!),
    };

    /// <summary>
    /// The caller disposes the command. A missing value must come in as DBNull.Value, since the
    /// provider rejects a plain null when the command runs.
    /// </summary>
    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }

    /// <summary>
    /// Options the configuration leaves unset are stored as NULL, not as a default.
    /// </summary>
    private void StoreActivation(AnalyticsConfiguration configuration)
    {
        using var command = Command(
            "INSERT INTO activations (time, session_timeout_seconds, logs, first_activation_as_update, statistics_sending, location_tracking) VALUES ($time, $timeout, $logs, $update, $statistics, $location)",
            ("$time", Stamp(time.GetUtcNow())),
            ("$timeout", configuration.SessionTimeoutSeconds is { } seconds ? (long)seconds : DBNull.Value),
            ("$logs", Flag(configuration.Logs)),
            ("$update", Flag(configuration.HandleFirstActivationAsUpdate)),
            ("$statistics", Flag(configuration.StatisticsSending)),
            ("$location", Flag(configuration.LocationTracking)));
        command.ExecuteNonQuery();
    }

    private void StartSession(DateTimeOffset now)
    {
        // RETURNING hands back the new row's id in the same statement; SQLite integers arrive as
        // long, hence the cast.
        using var command = Command("INSERT INTO sessions (started_at) VALUES ($now) RETURNING id", ("$now", Stamp(now)));
        sessionId = (long)command.ExecuteScalar()!;
        pausedAt = null;
    }

    private void EndSession(DateTimeOffset at)
    {
        // Events go in before the session is marked as ended. If this throws, `sessionId` is still
        // set and the session stays open.
        WriteBuffer();
        using var command = Command("UPDATE sessions SET ended_at = $at WHERE id = $id", ("$at", Stamp(at)), ("$id", sessionId!.Value));
        command.ExecuteNonQuery();
        sessionId = null;
        pausedAt = null;
    }

    /// <summary>
    /// A moment marks the open session as paused and null clears the mark. Needs a session; the
    /// field changes only once the row has.
    /// </summary>
    private void SetPaused(DateTimeOffset? at)
    {
        using var command = Command("UPDATE sessions SET paused_at = $at WHERE id = $id", ("$at", at is { } moment ? Stamp(moment) : DBNull.Value), ("$id", sessionId!.Value));
        command.ExecuteNonQuery();
        pausedAt = at;
    }

    private void WriteBuffer()
    {
        if (buffer.Count == 0)
        {
            return;
        }

        // One transaction stores the whole buffer or none of it, and spares a commit for each row.
        using var transaction = connection.BeginTransaction();
        // The values here are placeholders: both commands are built once and their parameters
        // overwritten for each row.
        using var insertEvent = Command("INSERT INTO events (session_id, name, time) VALUES ($session, $name, $time) RETURNING id", ("$session", 0L), ("$name", string.Empty), ("$time", string.Empty));
        using var insertParameter = Command("INSERT INTO event_parameters (event_id, position, key, type, value) VALUES ($event, $position, $key, $type, $value)", ("$event", 0L), ("$position", 0), ("$key", string.Empty), ("$type", string.Empty), ("$value", string.Empty));
        // The provider refuses to run a command that does not carry the connection's open
        // transaction.
        insertEvent.Transaction = transaction;
        insertParameter.Transaction = transaction;
        foreach (var buffered in buffer)
        {
            // The event's own session id is used, not the current `sessionId`.
            insertEvent.Parameters["$session"].Value = buffered.SessionId;
            insertEvent.Parameters["$name"].Value = buffered.Name;
            insertEvent.Parameters["$time"].Value = Stamp(buffered.Time);
            var eventId = (long)insertEvent.ExecuteScalar()!;
            for (var position = 0; position < buffered.Parameters.Length; position++)
            {
                var (key, value) = buffered.Parameters[position];
                var (type, stored) = Stored(value);
                insertParameter.Parameters["$event"].Value = eventId;
                // Counts from 0 within each event, so the parameters can be read back in order.
                insertParameter.Parameters["$position"].Value = position;
                insertParameter.Parameters["$key"].Value = key;
                insertParameter.Parameters["$type"].Value = type;
                insertParameter.Parameters["$value"].Value = stored;
                insertParameter.ExecuteNonQuery();
            }
        }

        transaction.Commit();
        // Cleared only after the commit: if a statement throws, the transaction rolls back on
        // dispose and the events stay for the next call.
        buffer.Clear();
    }

    /// <summary>
    /// Written at once, not buffered. An error outside a session passes null and is stored with a
    /// NULL session_id.
    /// </summary>
    private void StoreError(long? session, string groupIdentifier, string condition, string stackTrace)
    {
        using var command = Command(
            "INSERT INTO errors (session_id, time, group_id, condition, stack_trace) VALUES ($session, $time, $group, $condition, $trace)",
            ("$session", session is { } id ? id : DBNull.Value),
            ("$time", Stamp(time.GetUtcNow())),
            ("$group", groupIdentifier),
            ("$condition", condition),
            ("$trace", stackTrace));
        command.ExecuteNonQuery();
    }
}
