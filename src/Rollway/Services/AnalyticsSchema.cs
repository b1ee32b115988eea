using Microsoft.Data.Sqlite;

namespace Rollway.Services;

/// <summary>
/// The tables of the analytics database. Parameter values keep their SQLite storage class
/// (INTEGER for int and bool, REAL for float, TEXT for string) beside the type's name: the value
/// column has no declared type, so SQLite never converts a text "12" into a number.
/// </summary>
internal static class AnalyticsSchema
{
    private const string Tables = """
        CREATE TABLE IF NOT EXISTS activations (
            id INTEGER PRIMARY KEY,
            time TEXT NOT NULL,
            session_timeout_seconds INTEGER,
            logs INTEGER,
            first_activation_as_update INTEGER,
            statistics_sending INTEGER,
            location_tracking INTEGER);
        CREATE TABLE IF NOT EXISTS sessions (
            id INTEGER PRIMARY KEY,
            started_at TEXT NOT NULL,
            paused_at TEXT,
            ended_at TEXT);
        CREATE TABLE IF NOT EXISTS events (
            id INTEGER PRIMARY KEY,
            session_id INTEGER NOT NULL REFERENCES sessions(id),
            name TEXT NOT NULL,
            time TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS event_parameters (
            event_id INTEGER NOT NULL REFERENCES events(id),
            position INTEGER NOT NULL,
            key TEXT NOT NULL,
            type TEXT NOT NULL CHECK (type IN ('int', 'bool', 'float', 'string')),
            value,
            PRIMARY KEY (event_id, position));
        CREATE TABLE IF NOT EXISTS errors (
            id INTEGER PRIMARY KEY,
            session_id INTEGER REFERENCES sessions(id),
            time TEXT NOT NULL,
            group_id TEXT NOT NULL,
            condition TEXT NOT NULL,
            stack_trace TEXT NOT NULL);
        """;

    private const string Shape = """
        SELECT m.name || '.' || p.name || ' ' || p.type || ' ' || p."notnull" || ' ' || p.pk
        FROM sqlite_master m JOIN pragma_table_info(m.name) p
        WHERE m.type = 'table' AND m.name IN ('activations', 'sessions', 'events', 'event_parameters', 'errors')
        ORDER BY m.name, p.cid
        """;

    public static void Create(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode = WAL;");
        Execute(connection, Tables);
    }

    /// <summary>Whether the tables of <paramref name="connection"/> have the columns this game writes, as a fresh database would.</summary>
    public static bool Matches(SqliteConnection connection)
    {
        using var fresh = new SqliteConnection("Data Source=:memory:");
        fresh.Open();
        Execute(fresh, Tables);
        return ShapeOf(fresh).SequenceEqual(ShapeOf(connection));
    }

    private static List<string> ShapeOf(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = Shape;
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read())
        {
            columns.Add(reader.GetString(0));
        }

        return columns;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>What the desktop's stand-ins for the outside services were told, one row a call.</summary>
    public const string CreateServiceCalls = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS service_calls (
            id INTEGER PRIMARY KEY,
            time TEXT NOT NULL,
            service TEXT NOT NULL,
            call TEXT NOT NULL,
            detail TEXT NOT NULL);
        """;
}
