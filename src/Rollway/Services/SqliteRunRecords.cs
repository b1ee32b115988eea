using System.Globalization;
using Microsoft.Data.Sqlite;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;

namespace Rollway.Services;

/// <summary>
/// The records in <c>rollway.db</c> (its own file, so that analytics starting afresh never takes
/// them along): table <c>records</c>, one row a level, and <c>finished_runs</c>, one row a finish,
/// both written in one transaction per finish. Reads go to memory, filled at start. A write that
/// fails (locked, read-only, damaged) keeps the finish in memory, says so in one log line, and is
/// tried again with the next finish and at exit; a damaged file is kept aside, never overwritten.
/// </summary>
internal sealed class SqliteRunRecords : IRunRecords, IDisposable
{
    public const string FileName = "rollway.db";

    private const int NotADatabase = 26;
    private const int Corrupt = 11;
    private const int BusyTimeoutSeconds = 1;

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS records (
            level INTEGER NOT NULL, challenge INTEGER NOT NULL,
            best_seconds REAL NOT NULL, best_at TEXT NOT NULL, most_coins INTEGER NOT NULL, coins_at TEXT NOT NULL,
            PRIMARY KEY (level, challenge));
        CREATE TABLE IF NOT EXISTS finished_runs (
            id INTEGER PRIMARY KEY, level INTEGER NOT NULL, challenge INTEGER NOT NULL,
            seconds REAL NOT NULL, coins INTEGER NOT NULL, at TEXT NOT NULL);
        """;

    private readonly string path;
    private readonly MemoryRunRecords memory = new();
    private readonly List<FinishedRun> pending = [];
    private bool failing;

    public SqliteRunRecords(string path)
    {
        this.path = path;
        Load();
    }

    /// <summary>Finishes not yet on disk.</summary>
    public int Pending => pending.Count;

    public RunRecord? Best(int level, bool challenge) => memory.Best(level, challenge);

    public RecordedRun Add(FinishedRun run)
    {
        var recorded = memory.Add(run);
        pending.Add(run);
        Flush();
        return recorded;
    }

    public void Dispose() => Flush();

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            using var connection = Connect(SqliteOpenMode.ReadOnly);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT level, challenge, best_seconds, best_at, most_coins, coins_at FROM records";
            using var rows = command.ExecuteReader();
            while (rows.Read())
            {
                memory.Load(new RunRecord(rows.GetInt32(0), rows.GetInt32(1) != 0, rows.GetDouble(2), Date(rows.GetString(3)), rows.GetInt32(4), Date(rows.GetString(5))));
            }
        }
        catch (SqliteException failure) when (failure.SqliteErrorCode is NotADatabase or Corrupt)
        {
            KeepAside();
        }
        catch (Exception failure) when (failure is SqliteException or FormatException or InvalidCastException)
        {
            DebugLog.Error($"records: {path} cannot be read ({failure.Message}); play goes on and new records are kept in memory until it can be written");
        }
    }

    private void Flush()
    {
        if (pending.Count == 0)
        {
            return;
        }

        try
        {
            Write();
        }
        catch (SqliteException failure) when (failure.SqliteErrorCode is NotADatabase or Corrupt)
        {
            KeepAside();
            TryAgainOrKeep();
        }
        catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException)
        {
            Keep(failure);
        }
    }

    private void TryAgainOrKeep()
    {
        try
        {
            Write();
        }
        catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException)
        {
            Keep(failure);
        }
    }

    // Every pending finish and every record (a fresh file gets back what the damaged one held), in one transaction.
    private void Write()
    {
        using var connection = Connect(SqliteOpenMode.ReadWriteCreate);
        using var transaction = connection.BeginTransaction();
        Execute(connection, Schema);
        foreach (var run in pending)
        {
            Execute(connection, "INSERT INTO finished_runs (level, challenge, seconds, coins, at) VALUES ($level, $challenge, $seconds, $coins, $at)",
                ("$level", run.Level), ("$challenge", run.Challenge ? 1 : 0), ("$seconds", run.Seconds), ("$coins", run.Coins), ("$at", Stamp(run.At)));
        }

        foreach (var record in memory.All)
        {
            Execute(connection, "INSERT OR REPLACE INTO records (level, challenge, best_seconds, best_at, most_coins, coins_at) VALUES ($level, $challenge, $seconds, $bestAt, $coins, $coinsAt)",
                ("$level", record.Level), ("$challenge", record.Challenge ? 1 : 0), ("$seconds", record.BestSeconds), ("$bestAt", Stamp(record.BestAt)), ("$coins", record.MostCoins), ("$coinsAt", Stamp(record.CoinsAt)));
        }

        transaction.Commit();
        pending.Clear();
        if (failing)
        {
            failing = false;
            DebugLog.Info($"records: {path} written again, nothing was lost");
        }
    }

    private void Keep(Exception failure)
    {
        if (!failing)
        {
            failing = true;
            DebugLog.Warning($"records: {path} cannot be written ({failure.Message}); {pending.Count} finished run(s) kept in memory and written later");
        }
    }

    // What was read from the file stays in memory and is written into the fresh one with the next finish.
    private void KeepAside()
    {
        var keptAs = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, keptAs);
            DebugLog.Error($"records: {path} is damaged; kept it as {keptAs} and started afresh");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"records: {path} is damaged and cannot be moved aside ({failure.Message}); records stay in memory");
        }
    }

    private SqliteConnection Connect(SqliteOpenMode mode)
    {
        // A lock held elsewhere is waited on this long (0 would wait for ever); then the finish is kept and written later.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = BusyTimeoutSeconds }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        command.ExecuteNonQuery();
    }

    private static string Stamp(DateTime at) => at.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    private static DateTime Date(string stamp) => DateTime.Parse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
}
