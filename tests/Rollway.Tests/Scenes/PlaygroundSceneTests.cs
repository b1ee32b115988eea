/*
 * Runs the playground scene headless and judges it by its log, where the scene writes numbered
 * state hashes. One test plays a seeded demo in two child processes and compares their last hashes
 * with each other and with a stored one; the other runs the program inside the test process and
 * searches its log for errors. Both find the hashes with the same generated pattern.
 */
using System.Text.RegularExpressions;
using Rollway.CommandLine;
using Rollway.Hosting;
using Rollway.Tests.Support;

namespace Rollway.Tests.Scenes;

public partial class PlaygroundSceneTests
{
    /// <summary>The ball, platforms and skin after 600 frames of the seed-7 demo; a change in the ball's behaviour changes it.</summary>
    private const string StoredStateAt600 = "081508c4a901f0ea";

    [Fact]
    public void Two_processes_playing_the_same_seeded_demo_end_in_the_stored_state()
    {
        var first = RunInChild();
        var second = RunInChild();

        // Compared with each other first, so a demo that differs from run to run is told apart
        // from one that merely left the stored state.
        Assert.Equal(first, second);
        Assert.Equal(StoredStateAt600, first);
    }

    [Fact]
    public void The_playground_runs_headless_without_errors()
    {
        using var data = new TemporaryDirectory();
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = App.Run(["--headless", "--scene", "playground", "--frames", "300", "--seed", "3", "--data-dir", data.Path], output, errors);

        Assert.Equal(ExitCodes.Success, code);
        var log = File.ReadAllText(data.File(DataLocation.LogFileName));
        // The whole log is searched without regard to case, so either word fails the test even
        // inside a harmless message.
        Assert.DoesNotContain("exception", log, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("error", log, StringComparison.OrdinalIgnoreCase);
        Assert.Matches(StateLine(), log);
    }

    private static string RunInChild()
    {
        using var data = new TemporaryDirectory();
        var result = ProgramProcess.Run("--headless", "--scene", "playground", "--frames", "600", "--seed", "7", "--data-dir", data.Path);
        Assert.Equal(ExitCodes.Success, result.ExitCode);
        var states = StateLine().Matches(File.ReadAllText(data.File(DataLocation.LogFileName)));
        // Only the last state line counts, and it must be frame 600's; otherwise the returned text
        // matches no hash and shows up in the failed comparison.
        return states[^1].Groups["frame"].Value == "600" ? states[^1].Groups["hash"].Value : "no state at frame 600";
    }

    [GeneratedRegex("playground frame (?<frame>[0-9]+) state (?<hash>[0-9a-f]{16})")]
    private static partial Regex StateLine();
}
