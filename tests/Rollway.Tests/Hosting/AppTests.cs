using System.Text.RegularExpressions;
using Rollway.CommandLine;
using Rollway.Engine.Assets;
using Rollway.Hosting;
using Rollway.Services;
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

    [Fact]
    public void Version_prints_the_version_file_s_number_which_also_starts_the_log()
    {
        using var data = new TemporaryDirectory();
        var repository = Path.GetDirectoryName(ContentDirectory.Find())!;
        var version = File.ReadAllText(Path.Combine(repository, "VERSION")).Trim();

        var printed = Run("--version");
        Run("--headless", "--frames", "1", "--data-dir", data.Path);

        Assert.Equal((ExitCodes.Success, ""), (printed.Code, printed.Errors));
        Assert.Matches($@"^rollway {Regex.Escape(version)}( \(commit [0-9a-f]{{7}}\))?\r?\n$", printed.Output);
        Assert.Equal(printed.Output.TrimEnd(), File.ReadLines(data.File(DataLocation.LogFileName)).First());
    }

    [Fact]
    public void Write_icons_writes_a_square_png_for_every_size_the_desktop_asks_for()
    {
        using var icons = new TemporaryDirectory();

        var (code, output, _) = Run("--write-icons", icons.Path);

        Assert.Equal(ExitCodes.Success, code);
        Assert.Equal(IconFiles.Sizes.Length, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        foreach (var size in IconFiles.Sizes)
        {
            var icon = PngReader.Read(icons.File(IconFiles.FileName(size)));
            var (r, g, b) = icon[size * 150 / 256, size * 176 / 256]; // the lower half of the ball
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.True(r > 150 && g < 120 && b < 120, $"the ball is missing from the middle of the {size} icon: ({r}, {g}, {b})");
        }
    }

    [Fact]
    public void Write_icons_into_a_path_that_is_a_file_says_so_and_exits_1()
    {
        using var folder = new TemporaryDirectory();
        var file = folder.File("taken");
        File.WriteAllText(file, "not a folder");

        var (code, _, errors) = Run("--write-icons", file);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.StartsWith($"rollway: cannot write the icons into {file}: ", errors, StringComparison.Ordinal);
    }

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = App.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
