/*
 * Checks that the SQLite store of finished runs keeps the best time and the most coins per level
 * across reopenings, and that a locked or damaged database loses no finish. Each test works on a
 * database in its own temporary folder and goes through the store's Add and Best. The helpers look
 * from outside: one counts the rows with a connection of its own, one holds an exclusive lock, and
 * one gathers the host's log messages.
 */
using Microsoft.Data.Sqlite;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Platform;
using Rollway.Services;
using Rollway.Tests.Support;

namespace Rollway.Tests.Replays;

public sealed class RunRecordsTests
{
    private static readonly DateTime Monday = new(2026, 12, 21, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Three stores open the same path one after another, so what a later one knows must come from
    /// disk. Time and coins are judged apart: after 20.5 s with 40 coins, a run of 22 s with 55
    /// takes only the coins, and one of 18.25 s with 10 takes only the time. The record then joins
    /// two runs, each value with its own date.
    /// </summary>
    [Fact]
    public void Records_are_kept_across_runs_and_a_faster_finish_or_more_coins_replace_the_old_one_each()
    {
        using var folder = new TemporaryDirectory();
        var path = folder.File(SqliteRunRecords.FileName);
        using (var first = new SqliteRunRecords(path))
        {
            Assert.Equal(new RecordedRun(new RunRecord(3, false, 20.5, Monday, 40, Monday), true, true), first.Add(new FinishedRun(3, false, 20.5, 40, Monday)));
            first.Add(new FinishedRun(1, true, 12, 5, Monday));
        }

        using (var second = new SqliteRunRecords(path))
        {
            Assert.Equal(new RunRecord(3, false, 20.5, Monday, 40, Monday), second.Best(3, false));
            // Level 1 was finished only with the flag true, and the two flag values keep separate
            // records.
            Assert.Null(second.Best(1, false));
            var slower = second.Add(new FinishedRun(3, false, 22, 55, Monday.AddDays(1)));
            Assert.Equal((false, true), (slower.NewBestTime, slower.NewMostCoins));
            var faster = second.Add(new FinishedRun(3, false, 18.25, 10, Monday.AddDays(2)));
            Assert.Equal((true, false), (faster.NewBestTime, faster.NewMostCoins));
        }

        using var third = new SqliteRunRecords(path);
        Assert.Equal(new RunRecord(3, false, 18.25, Monday.AddDays(2), 55, Monday.AddDays(1)), third.Best(3, false));
        Assert.Equal(12, third.Best(1, true)!.Value.BestSeconds);
        // A row is kept for each finish, also where it beat only one of the two records: two from
        // the first store and two from the second.
        Assert.Equal(4, FinishedRuns(path));
    }

    [Fact]
    public void A_locked_database_keeps_the_finish_in_memory_with_one_line_and_writes_it_with_the_next()
    {
        using var folder = new TemporaryDirectory();
        var path = folder.File(SqliteRunRecords.FileName);
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        var lines = Lines(host);
        using var records = new SqliteRunRecords(path);
        // Written before the lock, so there is a stored record to ask for while the file is
        // locked.
        records.Add(new FinishedRun(1, false, 10, 1, Monday));

        using (Locked(path))
        {
            records.Add(new FinishedRun(2, false, 11, 2, Monday));
            records.Add(new FinishedRun(3, false, 12, 3, Monday));
            // Both finishes wait in memory, and Best still answers during the lock.
            Assert.Equal(2, records.Pending);
            Assert.Equal(10, records.Best(1, false)!.Value.BestSeconds);
        }

        // This add also writes the two waiting finishes, which makes 1 + 2 + 1 = 4 rows.
        records.Add(new FinishedRun(4, false, 13, 4, Monday));

        Assert.Equal(0, records.Pending);
        Assert.Equal(4, FinishedRuns(path));
        // Two adds failed, but only one line may tell of it.
        Assert.Single(lines, line => line.Contains("cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_database_is_kept_aside_and_play_goes_on_with_a_fresh_one()
    {
        using var folder = new TemporaryDirectory();
        var path = folder.File(SqliteRunRecords.FileName);
        File.WriteAllText(path, "this is no database, but someone's words that must not be lost");
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        // The error is announced before the store is opened, since the damage is reported while
        // the store is in use.
        host.ExpectLog(LogLevel.Error, "is damaged; kept it as");

        using (var records = new SqliteRunRecords(path))
        {
            Assert.Null(records.Best(1, false));
            records.Add(new FinishedRun(1, false, 9.5, 3, Monday));
        }

        var aside = Assert.Single(Directory.GetFiles(folder.Path, SqliteRunRecords.FileName + ".damaged-*"));
        Assert.StartsWith("this is no database", File.ReadAllText(aside), StringComparison.Ordinal);
        // Reading the time back through a new store shows that the fresh database lies at the
        // usual path, not just in memory.
        using var reopened = new SqliteRunRecords(path);
        Assert.Equal(9.5, reopened.Best(1, false)!.Value.BestSeconds);
    }

    /// <summary>
    /// The list goes on filling after it is returned; messages logged before the call are not in
    /// it.
    /// </summary>
    private static List<string> Lines(HeadlessHost host)
    {
        var lines = new List<string>();
        host.Context.Log.MessageLogged += entry => lines.Add(entry.Message);
        return lines;
    }

    private static long FinishedRuns(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM finished_runs";
        // SQLite counts in 64 bits, so the boxed value must be unboxed as long; a cast to int
        // would throw.
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// The transaction is left open on purpose: the caller owns the connection, and disposing it
    /// gives up the lock. Without pooling, disposal really closes it.
    /// </summary>
    private static SqliteConnection Locked(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN EXCLUSIVE";
        command.ExecuteNonQuery();
        return connection;
    }
}
