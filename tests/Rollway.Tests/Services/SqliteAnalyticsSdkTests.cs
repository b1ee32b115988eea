/*
 * Exercises the SQLite analytics store on real database files in temporary folders and reads the
 * rows back through AnalyticsDatabase. The writing goes on behind the caller, so a test either
 * disposes the SDK before it reads or calls WaitUntilWritten, which gives false when the time runs
 * out first. The session test drives a ManualTime instead of the real clock. The tests that block
 * the database shorten the retry delay and also check which log lines the trouble produces.
 */
using com.qzt.game;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Platform;
using Rollway.Engine.Scenes;
using Rollway.Services;
using Rollway.Tests.Support;

namespace Rollway.Tests.Services;

public class SqliteAnalyticsSdkTests
{
    /// <summary>
    /// Generous bound for waits that must succeed; waits that must fail use 100 ms or 1.5 s
    /// instead.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Short enough for a failed writer to try again many times within Patience once the obstacle
    /// is gone.
    /// </summary>
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(50);

    [Fact]
    public void Events_sent_through_the_reporter_read_back_with_their_types_in_order()
    {
        using var folder = new TemporaryDirectory();
        var path = folder.File(SqliteAnalyticsSdk.FileName);
        // The SDK is declared last and so disposed first, while the host still exists; both are
        // gone before the file is read.
        using (var host = new HeadlessHost(new EngineOptions { LogToConsole = false }))
        using (var sdk = new SqliteAnalyticsSdk(path))
        {
            // Bound before the component is created and the frame is stepped, so the reporter
            // finds this SDK when it starts.
            host.Context.Platform.AnalyticsBinding = () => sdk;
            var reporter = new SceneObject("analytics").AddComponent<AnalyticsReporter>();
            host.Step();
            reporter.LogLevelStart(4, 1, true, "normal");
            // This one call yields two rows: level_fail, and level_fail_2, which uses the level
            // number itself as the parameter name.
            reporter.LogLevelFail("12", 40);
            reporter.LogSessionLength(61.5f);
        }

        // A row reads as session id, event name, then name:type:storage=value for each parameter.
        // The storage part shows what SQLite holds: the bool is an integer 1 and the float a real.
        Assert.Equal(
            [
                "1 level_start level_number:int:integer=4, level_loop:int:integer=1, level_random:bool:integer=1, level_type:string:text=normal",
                "1 level_fail level_number:string:text=12, progress:int:integer=40",
                "1 level_fail_2 12:int:integer=40",
                "1 session_length time:float:real=61.5",
            ],
            AnalyticsDatabase.Events(path));
    }

    [Fact]
    public void Events_wait_in_the_buffer_until_a_send_or_a_pause()
    {
        using var folder = new TemporaryDirectory();
        var path = folder.File(SqliteAnalyticsSdk.FileName);
        using var sdk = new SqliteAnalyticsSdk(path);
        sdk.Activate(new AnalyticsConfiguration("key"));
        sdk.ResumeSession();

        sdk.ReportEvent("a", new AnalyticsParameters().Add("n", 1));
        Assert.True(sdk.WaitUntilWritten(Patience));
        // The wait succeeded although the file has no event: one that sits in the buffer does not
        // count as unwritten.
        Assert.Empty(AnalyticsDatabase.Events(path));
        sdk.SendEventsBuffer();
        sdk.ReportEvent("b", new AnalyticsParameters());
        Assert.True(sdk.WaitUntilWritten(Patience));
        // Event b was reported after the send, so it stays in the buffer until the pause writes
        // it.
        Assert.Single(AnalyticsDatabase.Events(path));
        sdk.PauseSession();
        Assert.True(sdk.WaitUntilWritten(Patience));

        Assert.Equal(["1 a n:int:integer=1", "1 b "], AnalyticsDatabase.Events(path));
    }

    [Fact]
    public void A_pause_longer_than_the_timeout_ends_the_session_and_a_shorter_one_keeps_it()
    {
        using var folder = new TemporaryDirectory();
        var path = folder.File(SqliteAnalyticsSdk.FileName);
        var time = new ManualTime();
        using (var sdk = new SqliteAnalyticsSdk(path, time))
        {
            // In seconds from 12:00:00: pause at 0, resume at 9 (a gap of 9, under the timeout of
            // 10, so session 1 goes on), pause at 9, resume at 20 (a gap of 11, so session 2
            // begins), disposal at 23.
            sdk.Activate(new AnalyticsConfiguration("key") { SessionTimeoutSeconds = 10 });
            sdk.ResumeSession();
            sdk.PauseSession();
            time.Advance(9);
            sdk.ResumeSession();
            sdk.ReportEvent("kept", new AnalyticsParameters());
            sdk.PauseSession();
            time.Advance(11);
            sdk.ResumeSession();
            sdk.ReportEvent("new", new AnalyticsParameters());
            time.Advance(3);
        }

        Assert.Equal(["1 kept ", "2 new "], AnalyticsDatabase.Events(path));
        // Session 1 ends when its last pause began, at 12:00:09, and not at the resume 11 seconds
        // later. Session 2 is ended by the disposal, 3 seconds after its only event.
        Assert.Equal(
            ["1 2026-03-01T12:00:09.0000000Z", "2 2026-03-01T12:00:23.0000000Z"],
            AnalyticsDatabase.Rows(path, "SELECT id || ' ' || ended_at FROM sessions ORDER BY id"));
    }

    [Fact]
    public void Errors_are_stored_and_the_api_key_is_neither_stored_nor_logged()
    {
        using var folder = new TemporaryDirectory();
        var path = folder.File(SqliteAnalyticsSdk.FileName);
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        var lines = new List<string>();
        host.Context.Log.MessageLogged += entry => lines.Add(entry.Message);
        using (var sdk = new SqliteAnalyticsSdk(path))
        {
            sdk.Activate(new AnalyticsConfiguration("k-77-very-secret") { Logs = true });
            sdk.ReportEvent("level_time", new AnalyticsParameters().Add("3", "20"));
            sdk.ReportError("System.IO.IOException: gone", "System.IO.IOException: gone", "at Somewhere()");
        }

        // The error belongs to session 1 even though ResumeSession was never called here.
        Assert.Equal(["1 System.IO.IOException: gone at Somewhere()"], AnalyticsDatabase.Rows(path, "SELECT session_id || ' ' || group_id || ' ' || stack_trace FROM errors"));
        // Shows that activation did log something, without which the missing key in the next check
        // would prove nothing.
        Assert.Contains(lines, line => line.StartsWith("analytics: active"));
        Assert.DoesNotContain(lines, line => line.Contains("secret"));
        // Searches raw bytes rather than tables, so the key would also be found in a side file
        // next to the database.
        foreach (var file in Directory.GetFiles(folder.Path))
        {
            Assert.DoesNotContain("very-secret", System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(file)));
        }
    }

    [Fact]
    public void A_database_that_cannot_be_opened_costs_one_error_line_and_gets_the_events_once_it_can_be()
    {
        using var folder = new TemporaryDirectory();
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        host.ExpectLog(LogLevel.Error, "analytics: cannot");
        var lines = Lines(host);
        // SQLite can create a missing file but not a missing folder, so opening fails until the
        // folder is made further down.
        var missing = Path.Combine(folder.Path, "missing");
        var path = Path.Combine(missing, SqliteAnalyticsSdk.FileName);
        using var sdk = new SqliteAnalyticsSdk(path, retryDelay: Retry);
        sdk.Activate(new AnalyticsConfiguration("key"));
        for (var i = 0; i < 3; i++)
        {
            sdk.ReportEvent("waiting", new AnalyticsParameters());
            sdk.SendEventsBuffer();
            // The three waits leave room for several retries at 50 ms, yet the log may hold only
            // one error at the end.
            Assert.False(sdk.WaitUntilWritten(TimeSpan.FromMilliseconds(100)));
        }

        Directory.CreateDirectory(missing);

        Assert.True(sdk.WaitUntilWritten(Patience));
        Assert.Equal(["1 waiting ", "1 waiting ", "1 waiting "], AnalyticsDatabase.Events(path));
        // One error covers all the failed attempts, and one info line follows when the database
        // can be used.
        Assert.Equal([LogLevel.Error, LogLevel.Info], lines.Select(line => line.Level));
    }

    [Fact]
    public void A_database_locked_by_another_process_holds_nothing_up_and_drops_the_oldest_past_the_bound()
    {
        using var folder = new TemporaryDirectory();
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        host.ExpectLog(LogLevel.Error, "analytics: cannot");
        var lines = Lines(host);
        var path = folder.File(SqliteAnalyticsSdk.FileName);
        using var sdk = new SqliteAnalyticsSdk(path, retryDelay: Retry);
        sdk.Activate(new AnalyticsConfiguration("key"));
        // Lets the work of activation finish first, so that the lock is what the later writes fail
        // on.
        Assert.True(sdk.WaitUntilWritten(Patience));
        var extra = 100;
        using (var other = AnalyticsDatabase.Locked(path))
        {
            // Reports 100 events more than QueueLimit, so e0 to e99 have to give way and e100
            // becomes the oldest one kept.
            for (var i = 0; i < AnalyticsWriter.QueueLimit + extra; i++)
            {
                sdk.ReportEvent("e" + i, new AnalyticsParameters());
            }

            sdk.SendEventsBuffer();

            // Longer than the writer waits for a lock, so it sees the failure.
            Assert.False(sdk.WaitUntilWritten(TimeSpan.FromSeconds(1.5)));
        }

        Assert.True(sdk.WaitUntilWritten(Patience));
        var names = AnalyticsDatabase.Rows(path, "SELECT name FROM events ORDER BY id");
        Assert.Equal(AnalyticsWriter.QueueLimit, names.Count);
        Assert.Equal(("e" + extra, "e" + (AnalyticsWriter.QueueLimit + extra - 1)), (names[0], names[^1]));
        // Sorted by level, because the test fixes which lines appear but not their order, except
        // that the line about dropped records comes last.
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], lines.Select(line => line.Level).Order());
        // The count is 101 while only 100 events are missing, so a record that is not an event was
        // dropped along with them.
        Assert.Contains($"{extra + 1} oldest records were dropped", lines[^1].Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("CREATE TABLE events (id INTEGER PRIMARY KEY, what TEXT)")]
    [InlineData(null)]
    public void A_database_of_another_shape_or_no_database_at_all_is_kept_aside_and_started_afresh(string? otherSchema)
    {
        using var folder = new TemporaryDirectory();
        var path = folder.File(SqliteAnalyticsSdk.FileName);
        // Null stands for a file that is not SQLite at all; the other case is a valid database
        // whose events table has different columns.
        if (otherSchema is null)
        {
            File.WriteAllText(path, "this is not a database, but it is long enough to look like a header of one");
        }
        else
        {
            AnalyticsDatabase.Execute(path, otherSchema);
        }

        using (var sdk = new SqliteAnalyticsSdk(path))
        {
            sdk.Activate(new AnalyticsConfiguration("key"));
            sdk.ReportEvent("fresh", new AnalyticsParameters());
        }

        Assert.Equal(["1 fresh "], AnalyticsDatabase.Events(path));
        // The old file must survive under a new name beside the fresh one, and exactly once.
        Assert.Single(Directory.GetFiles(folder.Path, SqliteAnalyticsSdk.FileName + ".damaged-*"));
    }

    /// <summary>
    /// Returns a list that goes on filling as lines are logged, so call it before creating the SDK.
    /// Only messages with the analytics prefix are kept, and adding takes a lock because lines can
    /// come from the writer as well as from the test.
    /// </summary>
    private static List<LogEntry> Lines(HeadlessHost host)
    {
        var lines = new List<LogEntry>();
        host.Context.Log.MessageLogged += entry =>
        {
            if (entry.Message.StartsWith("analytics:", StringComparison.Ordinal))
            {
                lock (lines)
                {
                    lines.Add(entry);
                }
            }
        };
        return lines;
    }
}
