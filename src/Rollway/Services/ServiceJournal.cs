using System.Globalization;
using Microsoft.Data.Sqlite;
using Rollway.Engine.Diagnostics;

namespace Rollway.Services;

/// <summary>
/// Where the desktop's outside services write what they were told: a log line each, and a row in
/// the analytics database's <c>service_calls</c>. Without the database the log lines still go out.
/// </summary>
public sealed class ServiceJournal : IDisposable
{
    private readonly SqliteConnection? connection;

    private ServiceJournal(SqliteConnection? connection) => this.connection = connection;

    /// <summary>Keeps the rows in the database at <paramref name="path"/>; log lines only (and one error) when it cannot be opened.</summary>
    public static ServiceJournal Open(string path)
    {
        try
        {
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText = AnalyticsSchema.CreateServiceCalls;
            create.ExecuteNonQuery();
            return new ServiceJournal(connection);
        }
        catch (SqliteException failure)
        {
            DebugLog.Error($"services: cannot keep calls in {path}: {failure.Message}");
            return new ServiceJournal(null);
        }
    }

    /// <summary>A journal that writes the log lines only.</summary>
    public static ServiceJournal LogOnly() => new(null);

    public void Record(string service, string call, string detail = "")
    {
        DebugLog.Info(detail.Length == 0 ? $"{service}: {call}" : $"{service}: {call} {detail}");
        if (connection is null)
        {
            return;
        }

        try
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO service_calls (time, service, call, detail) VALUES ($time, $service, $call, $detail)";
            insert.Parameters.AddWithValue("$time", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            insert.Parameters.AddWithValue("$service", service);
            insert.Parameters.AddWithValue("$call", call);
            insert.Parameters.AddWithValue("$detail", detail);
            insert.ExecuteNonQuery();
        }
        catch (SqliteException failure)
        {
            DebugLog.Error($"services: {service} {call} not kept: {failure.Message}");
        }
    }

    public void Dispose() => connection?.Dispose();
}
