/*
 * Checks that a headless host turns unexpected error lines in its log into test failures. Faults
 * surface when a frame is stepped or when the host is disposed, and expectations registered
 * beforehand let matching lines pass. One test switches the failing off and reads the collected
 * faults directly.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Hosting;

public class HeadlessHostFaultTests
{
    [Fact]
    public void An_exception_no_one_expected_fails_the_frame_that_logged_it_and_is_reported_once()
    {
        using var host = Headless.Create();
        new SceneObject("broken").AddComponent(new Recorder { Journal = [], OnUpdate = _ => throw new InvalidOperationException("boom") });

        var failure = Assert.Throws<UnexpectedLogException>(() => host.Step());
        Assert.StartsWith("1 unexpected error line logged:\nexception: System.InvalidOperationException: boom", failure.Message.ReplaceLineEndings("\n"));

        // These steps must not throw: the fault already reported is not raised again, and further
        // boom exceptions are now expected.
        host.ExpectLog(LogLevel.Exception, "boom");
        host.Step(3);
    }

    /// <summary>
    /// The second case contains the expected text within a longer line and still fails, and the
    /// third has the exact text but at another level.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Error, "com.qzt.game.SoundManager", true)]
    [InlineData(LogLevel.Error, "Object of type com.qzt.game.SoundManager is a Singleton but several (2) were found in scene!", false)]
    [InlineData(LogLevel.Exception, "com.qzt.game.SoundManager", false)]
    [InlineData(LogLevel.Warning, "anything at all", true)]
    public void A_whole_line_expectation_covers_that_line_at_that_level_only_and_warnings_never_fail(LogLevel level, string line, bool passes)
    {
        // There is no using here because Dispose is the call under test, and its exception is what
        // gets recorded.
        var host = Headless.Create();
        host.Faults.ExpectLine(LogLevel.Error, "com.qzt.game.SoundManager");
        host.Context.Log.Write(level, line);

        var failure = Record.Exception(host.Dispose);

        Assert.Equal(passes, failure is null);
    }

    [Fact]
    public void A_host_told_not_to_fail_still_counts_what_it_saw()
    {
        using var host = new HeadlessHost(new Core.EngineOptions { LogToConsole = false }) { FailOnUnexpectedLog = false };
        host.Context.Log.Write(LogLevel.Error, "lost");

        host.Step();

        Assert.Equal(1, host.Faults.Count);
        Assert.Contains("error: lost", host.Faults.Describe());
    }
}
