using Rollway.CommandLine;
using Rollway.Hosting;
using Rollway.Tests.Support;

namespace Rollway.Tests.Hosting;

/// <summary>The program run in-process, headless: arguments to exit code, output and data directory.</summary>
public sealed class AppTests
{
    [Fact]
    public void A_bad_flag_prints_the_problem_and_the_usage_to_stderr_and_exits_2()
    {
        var (code, output, errors) = Run("--frames", "-1");

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Empty(output);
        Assert.StartsWith("rollway: --frames must be at least 1, not -1", errors, StringComparison.Ordinal);
        Assert.Contains("usage: rollway", errors, StringComparison.Ordinal);
        Assert.Contains("probe-winding", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var (code, output, errors) = Run("--help");

        Assert.Equal(ExitCodes.Success, code);
        Assert.Contains("--screenshot FILE", output, StringComparison.Ordinal);
        Assert.Empty(errors);
    }

    [Fact]
    public void Runs_are_counted_in_the_data_directory_and_logged()
    {
        using var data = new TemporaryDirectory();

        var first = Run("--headless", "--frames", "3", "--data-dir", data.Path, "--seed", "5");
        var second = Run("--headless", "--frames", "3", "--data-dir", data.Path);

        Assert.Equal((ExitCodes.Success, ExitCodes.Success), (first.Code, second.Code));
        Assert.Matches(@"^frames: 3, mean frame time: \d+\.\d\d ms, max: \d+\.\d\d ms\r?\n$", second.Output);
        var log = File.ReadAllLines(data.File(DataLocation.LogFileName));
        Assert.Equal(["run 1", "run 2"], log.Where(line => line.StartsWith("run ", StringComparison.Ordinal)));
        Assert.Contains("scene game, seed 5", log);
        Assert.Contains("\"RUN_COUNT\"", File.ReadAllText(data.File(DataLocation.SettingsFileName)), StringComparison.Ordinal);
    }

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = App.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
