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
    [Fact]
    public void Events_sent_through_the_reporter_read_back_with_their_types_in_order()
    {
        using var folder = new TemporaryDirectory();
        var path = folder.File(SqliteAnalyticsSdk.FileName);
        using (var host = new HeadlessHost(new EngineOptions { LogToConsole = false }))
        using (var sdk = SqliteAnalyticsSdk.TryOpen(path)!)
        {
            host.Context.Platform.AnalyticsBinding = () => sdk;
            var reporter = new SceneObject("analytics").AddComponent<AnalyticsReporter>();
            host.Step();
            reporter.LogLevelStart(4, 1, true, "normal");
            reporter.LogLevelFail("12", 40);
            reporter.LogSessionLength(61.5f);
        }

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
        using var sdk = SqliteAnalyticsSdk.TryOpen(path)!;
        sdk.Activate(new AnalyticsConfiguration("key"));
        sdk.ResumeSession();

        sdk.ReportEvent("a", new AnalyticsParameters().Add("n", 1));
        Assert.Empty(AnalyticsDatabase.Events(path));
        sdk.SendEventsBuffer();
        sdk.ReportEvent("b", new AnalyticsParameters());
        Assert.Single(AnalyticsDatabase.Events(path));
        sdk.PauseSession();

        Assert.Equal(["1 a n:int:integer=1", "1 b "], AnalyticsDatabase.Events(path));
    }

    [Fact]
    public void A_pause_longer_than_the_timeout_ends_the_session_and_a_shorter_one_keeps_it()
    {
        using var folder = new TemporaryDirectory();
        var path = folder.File(SqliteAnalyticsSdk.FileName);
        var time = new ManualTime();
        using (var sdk = SqliteAnalyticsSdk.TryOpen(path, time)!)
        {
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
        using (var sdk = SqliteAnalyticsSdk.TryOpen(path)!)
        {
            sdk.Activate(new AnalyticsConfiguration("k-77-very-secret") { Logs = true });
            sdk.ReportEvent("level_time", new AnalyticsParameters().Add("3", "20"));
            sdk.ReportError("System.IO.IOException: gone", "System.IO.IOException: gone", "at Somewhere()");
        }

        Assert.Equal(["1 System.IO.IOException: gone at Somewhere()"], AnalyticsDatabase.Rows(path, "SELECT session_id || ' ' || group_id || ' ' || stack_trace FROM errors"));
        Assert.Contains(lines, line => line.StartsWith("analytics: active"));
        Assert.DoesNotContain(lines, line => line.Contains("secret"));
        foreach (var file in Directory.GetFiles(folder.Path))
        {
            Assert.DoesNotContain("very-secret", System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(file)));
        }
    }

    [Fact]
    public void A_database_that_cannot_be_opened_gives_no_binding_and_one_error_line()
    {
        using var folder = new TemporaryDirectory();
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        host.ExpectLog(LogLevel.Error, "analytics: cannot open");
        var errors = new List<string>();
        host.Context.Log.MessageLogged += entry =>
        {
            if (entry.Level == LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        };

        Assert.Null(SqliteAnalyticsSdk.TryOpen(Path.Combine(folder.Path, "missing", "analytics.db")));
        Assert.Single(errors);
    }
}
