/*
 * Drives App.Run with command lines and checks the exit code, the two output streams and the files
 * left in the data directory. Nearly all the tests go through the Run helper, which captures both
 * streams in memory; the one about a missing display starts a child process, since it has to
 * change the environment. Tests that need a data directory make a temporary one, and those about
 * state kept between runs call Run twice on the same one. Log and settings files are read back
 * after the run has returned.
 */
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
        // Here -1 is read as the value of --frames, so the complaint is about its range and not
        // about an unknown flag.
        var (code, output, errors) = Run("--frames", "-1");

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Empty(output);
        // The usage follows the problem on the same stream, so this checks the start. Finding
        // probe-winding below shows that the usage lists the scenes as well.
        Assert.StartsWith("rollway: --frames must be at least 1, not -1", errors, StringComparison.Ordinal);
        Assert.Contains("usage: rollway", errors, StringComparison.Ordinal);
        Assert.Contains("probe-winding", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Usage that was asked for goes to standard output and counts as success, unlike the usage
    /// printed after a bad flag.
    /// </summary>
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

        // The order matters: the first run starts the counter at 1 and the second must find it in
        // the same directory. Only the first is given a seed, so the seed 5 line comes from it.
        var first = Run("--headless", "--frames", "3", "--data-dir", data.Path, "--seed", "5");
        var second = Run("--headless", "--frames", "3", "--data-dir", data.Path);

        Assert.Equal((ExitCodes.Success, ExitCodes.Success), (first.Code, second.Code));
        Assert.Matches(@"^frames: 3, mean frame time: \d+\.\d\d ms, max: \d+\.\d\d ms\r?\n$", second.Output);
        var log = File.ReadAllLines(data.File(DataLocation.LogFileName));
        // Both lines in one file show that the second run adds to the log instead of replacing it.
        Assert.Equal(["run 1", "run 2"], log.Where(line => line.StartsWith("run ", StringComparison.Ordinal)));
        Assert.Contains("scene game, seed 5", log);
        Assert.Contains("\"RUN_COUNT\"", File.ReadAllText(data.File(DataLocation.SettingsFileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_starts_in_the_loading_scene_which_has_loaded_the_game_scene_by_its_third_frame()
    {
        using var data = new TemporaryDirectory();

        Assert.Equal(ExitCodes.Success, Run("--headless", "--frames", "3", "--data-dir", data.Path).Code);

        var log = File.ReadAllLines(data.File(DataLocation.LogFileName));
        // The whole sequence is compared, so a third scene loaded within these frames or the
        // reverse order would fail.
        Assert.Equal(["scene Loading loaded", "scene Game loaded"], log.Where(line => line.StartsWith("scene ", StringComparison.Ordinal) && line.EndsWith(" loaded", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_game_on_a_data_directory_in_use_refuses_with_one_line_and_a_stale_lock_is_taken_over()
    {
        using var data = new TemporaryDirectory();
        // The test holds the lock itself, in the same process as the run, so the lock has to
        // refuse a second holder there too.
        using (DataDirectoryLock.TryTake(data.Path, out _))
        {
            var refused = Run("--headless", "--frames", "1", "--data-dir", data.Path);

            Assert.Equal(ExitCodes.Failure, refused.Code);
            Assert.Equal($"rollway: the data directory {data.Path} is in use by another running game; close that one or pass another --data-dir", refused.Errors.TrimEnd());
            // No settings file means the refusal came before the run was counted.
            Assert.False(File.Exists(data.File(DataLocation.SettingsFileName)));
        }

        // The lock file outlives its holder. The file alone must therefore not block the next run;
        // what counts is whether someone still holds it.
        Assert.True(File.Exists(data.File(DataDirectoryLock.FileName)));
        Assert.Equal(ExitCodes.Success, Run("--headless", "--frames", "1", "--data-dir", data.Path).Code);
    }

    [Fact]
    public void A_data_directory_that_cannot_hold_files_is_named_and_exits_1()
    {
        // On Linux /proc/self exists but no file can be created in it, not even by root, so the
        // test does not depend on who runs it.
        var (code, output, errors) = Run("--headless", "--frames", "1", "--data-dir", "/proc/self");

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Empty(output);
        Assert.StartsWith("rollway: cannot use the data directory /proc/self: ", errors, StringComparison.Ordinal);
        Assert.Single(errors.TrimEnd().Split('\n'));
    }

    [Fact]
    public void A_data_directory_that_takes_no_writes_still_plays()
    {
        using var data = new TemporaryDirectory();
        // A folder that already has the name of a file makes opening that file for writing fail,
        // again whatever the user's rights. The log, the temporary settings file and the analytics
        // database are blocked this way together.
        foreach (var blocked in (string[])[DataLocation.LogFileName, DataLocation.SettingsFileName + ".tmp", "analytics.db"])
        {
            Directory.CreateDirectory(data.File(blocked));
        }

        var (code, output, _) = Run("--headless", "--frames", "90", "--data-dir", data.Path);

        Assert.Equal(ExitCodes.Success, code);
        Assert.StartsWith("frames: 90", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_run_counter_stops_at_the_largest_count()
    {
        using var data = new TemporaryDirectory();
        // With two dollar signs, single braces are plain JSON and double ones insert a value. The
        // counter starts at 2147483647, where adding one would overflow to a negative number; the
        // log must show the same count again.
        File.WriteAllText(data.File(DataLocation.SettingsFileName), $$"""{ "version": 1, "values": { "{{RunCounter.Key}}": { "int": {{int.MaxValue}} } } }""");

        Assert.Equal(ExitCodes.Success, Run("--headless", "--frames", "1", "--data-dir", data.Path).Code);

        Assert.Contains($"run {int.MaxValue}", File.ReadAllLines(data.File(DataLocation.LogFileName)));
    }

    [Theory]
    [InlineData("missing.json", "the file cannot be read")]
    [InlineData("damaged.json", "not well-formed JSON")]
    [InlineData("other.json", "$")]
    public void A_scene_file_that_is_missing_damaged_or_no_scene_is_named_and_exits_2(string name, string problem)
    {
        using var data = new TemporaryDirectory();
        // damaged.json breaks off after a key, other.json is sound JSON that describes no scene,
        // and missing.json is never written.
        File.WriteAllText(data.File("damaged.json"), "{ \"version\": 1, \"root\": ");
        File.WriteAllText(data.File("other.json"), "{ \"settings\": [1, 2, 3] }");

        var (code, output, _) = Run("--headless", "--frames", "3", "--data-dir", data.Path, "--scene", "file:" + data.File(name));

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Empty(output);
        // The problem is looked for in the log, where exactly one error line must name the file
        // and say what is wrong with it.
        var error = Assert.Single(File.ReadAllLines(data.File(DataLocation.LogFileName)), line => line.StartsWith("error: ", StringComparison.Ordinal));
        Assert.Contains(data.File(name) + ": ", error, StringComparison.Ordinal);
        Assert.Contains(problem, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--audio-out", "/proc/self/sound.wav")]
    [InlineData("--screenshot", "/proc/no-such-folder/shot.png")]
    public void An_output_file_that_cannot_be_written_is_refused_before_the_run(string flag, string path)
    {
        using var data = new TemporaryDirectory();

        // --headless is left out because the parser refuses it together with --screenshot, which
        // would hide the error tested here.
        var (code, output, errors) = Run("--frames", "1", "--data-dir", data.Path, flag, path);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Empty(output);
        Assert.StartsWith($"rollway: {flag} cannot write {path}: ", errors, StringComparison.Ordinal);
        Assert.Single(errors.TrimEnd().Split('\n'));
    }

    [Fact]
    public async Task Without_a_display_the_window_is_not_tried_and_the_message_says_how_to_run()
    {
        using var data = new TemporaryDirectory();
        // A child process, so the display variables can be removed without touching the
        // environment of the test run.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(App).Assembly.Location);
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data.Path);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var child = System.Diagnostics.Process.Start(start)!;
        // Reading of stderr starts before stdout is awaited. Reading them one after the other
        // could block for good if the child filled the pipe nobody was reading.
        var errors = child.StandardError.ReadToEndAsync();
        await child.StandardOutput.ReadToEndAsync();
        await child.WaitForExitAsync();

        Assert.Equal(ExitCodes.Failure, child.ExitCode);
        Assert.Equal("rollway: " + DisplayCheck.Advice, (await errors).TrimEnd());
    }

    [Fact]
    public void Version_prints_the_version_file_s_number_which_also_starts_the_log()
    {
        using var data = new TemporaryDirectory();
        // The VERSION file lies next to the content folder, so finding one gives the other.
        var repository = Path.GetDirectoryName(ContentDirectory.Find())!;
        var version = File.ReadAllText(Path.Combine(repository, "VERSION")).Trim();

        var printed = Run("--version");
        Run("--headless", "--frames", "1", "--data-dir", data.Path);

        Assert.Equal((ExitCodes.Success, ""), (printed.Code, printed.Errors));
        Assert.Matches($@"^rollway {Regex.Escape(version)}( \(commit [0-9a-f]{{7}}\))?\r?\n$", printed.Output);
        // The first log line must equal the printed line in full, with the commit part if there is
        // one.
        Assert.Equal(printed.Output.TrimEnd(), File.ReadLines(data.File(DataLocation.LogFileName)).First());
    }

    [Fact]
    public void Write_icons_writes_a_square_png_for_every_size_the_desktop_asks_for()
    {
        using var icons = new TemporaryDirectory();

        var (code, output, _) = Run("--write-icons", icons.Path);

        Assert.Equal(ExitCodes.Success, code);
        // One line of output is expected for each icon written.
        Assert.Equal(IconFiles.Sizes.Length, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        foreach (var size in IconFiles.Sizes)
        {
            var icon = PngReader.Read(icons.File(IconFiles.FileName(size)));
            // The point is given on a 256-pixel grid and scaled with integer division: (150, 176)
            // at size 256, (9, 11) at size 16.
            var (r, g, b) = icon[size * 150 / 256, size * 176 / 256]; // the lower half of the ball
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.True(r > 150 && g < 120 && b < 120, $"the ball is missing from the middle of the {size} icon: ({r}, {g}, {b})");
        }
    }

    [Fact]
    public void Write_icons_into_a_path_that_is_a_file_says_so_and_exits_1()
    {
        using var folder = new TemporaryDirectory();
        // A file in the place of the target folder keeps the folder from being created.
        var file = folder.File("taken");
        File.WriteAllText(file, "not a folder");

        var (code, _, errors) = Run("--write-icons", file);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.StartsWith($"rollway: cannot write the icons into {file}: ", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the program in this process with its own pair of writers, so output and errors can be
    /// checked apart. An exception that leaves App.Run fails the test.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = App.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
