/*
 * Lets tests look into, change or lock an analytics SQLite file from outside the code that writes
 * it. Each call opens its own unpooled connection, so disposing it really closes the file and
 * frees its locks. Events is a fixed query run through Rows.
 */
using Microsoft.Data.Sqlite;

namespace Rollway.Tests.Services;

/// <summary>Reads the analytics database back through its own connection, as a back end would.</summary>
public static class AnalyticsDatabase
{
    /// <summary>Each event as "session name key:type:storage=value, …", in the order stored.</summary>
    public static List<string> Events(string path) => Rows(path, """
        SELECT e.session_id || ' ' || e.name || ' ' || COALESCE(group_concat(p.key || ':' || p.type || ':' || typeof(p.value) || '=' || p.value, ', '), '')
        FROM events e LEFT JOIN (SELECT * FROM event_parameters ORDER BY event_id, position) p ON p.event_id = e.id
        GROUP BY e.id ORDER BY e.id
        """);

    /// <summary>A connection of another process that holds the write lock until it is disposed.</summary>
    public static SqliteConnection Locked(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // The transaction is left open on purpose: it outlives the command and holds the lock
        // until the caller disposes the connection, which rolls it back.
        command.CommandText = "BEGIN EXCLUSIVE";
        command.ExecuteNonQuery();
        return connection;
    }

    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the first column of each row as text, so a query must join what it wants into one
    /// column. Read-only mode makes a missing file an error instead of creating an empty database.
    /// </summary>
    public static List<string> Rows(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            // A NULL becomes the word "null", and numbers are written the same way under any
            // machine's culture.
            rows.Add(reader.IsDBNull(0) ? "null" : Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture)!);
        }

        return rows;
    }
}
