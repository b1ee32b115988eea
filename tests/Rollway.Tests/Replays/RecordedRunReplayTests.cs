/*
 * Runs the program as separate processes to show that a recording carries what a replay needs. A
 * test plays with the autopilot into a fresh data folder, takes the one file found under replays,
 * and starts the program again with that file. Outcome cuts the result lines out of each process's
 * output so that the two can be compared. The refusal test instead writes a damaged file itself
 * and checks the exit code, the message and the folder.
 */
using Rollway.CommandLine;
using Rollway.Composition.Replays;
using Rollway.Tests.Support;

namespace Rollway.Tests.Replays;

/// <summary>A run recorded by one process plays back in another to the same time and physics; a file that cannot be trusted is refused.</summary>
public sealed class RecordedRunReplayTests
{
    [Theory]
    [InlineData("--level", "8")] // hinged props and pushed characters
    [InlineData("--level", "14")] // movers and bombs
    [InlineData("--level", "16")] // a ride, bombs and animated hinges
    [InlineData("--challenge", "2")]
    public void An_autopilot_run_replayed_in_another_process_prints_the_same_time_and_physics_hash(string flag, string level)
    {
        using var data = new TemporaryDirectory();
        var played = ProgramProcess.Run("--headless", "--autopilot", flag, level, "--seed", "5", "--data-dir", data.Path);
        Assert.True(played.ExitCode == ExitCodes.Success, played.ToString());
        // The data folder is new, so exactly one recording must be there; none or several fail
        // here.
        var recording = Assert.Single(ReplayLibrary.Runs(Path.Combine(data.Path, "replays")));

        var replayed = ProgramProcess.Run("--headless", "--replay", recording);

        Assert.True(replayed.ExitCode == ExitCodes.Success, replayed.ToString());
        // The form is checked before the comparison because Outcome returns an empty text when it
        // finds no result line, and two empty texts would be equal.
        Assert.Matches(@"^(level|challenge) \d+ completed in \d+\.\d\d s \(restarts \d+\)\nphysics hash [0-9a-f]{8}$", Outcome(played));
        Assert.Equal(Outcome(played), Outcome(replayed));
    }

    // The window's frames are uneven and its level's shapes go in a share of time a frame, so the
    // level shows on another frame than headless: the replay must still follow the run exactly.
    // Level 5's figures stand animated through the frames before it shows.
    [SkippableTheory]
    [InlineData("3")]
    [InlineData("5")]
    public void A_run_recorded_in_the_window_replays_headless_as_it_finished(string level)
    {
        var reason = ProgramProcess.WindowSkipReason;
        Skip.If(reason is not null, reason);
        using var data = new TemporaryDirectory();
        var played = ProgramProcess.Run("--autopilot", "--level", level, "--seed", "5", "--window", "540x960", "--data-dir", data.Path);
        Assert.True(played.ExitCode == ExitCodes.Success, played.ToString());
        var recording = Assert.Single(ReplayLibrary.Runs(Path.Combine(data.Path, "replays")));

        var replayed = ProgramProcess.Run("--headless", "--replay", recording);

        Assert.True(replayed.ExitCode == ExitCodes.Success, replayed.ToString());
        // Only the first line, with the time and the restarts, is compared here; the hash line is
        // left out.
        Assert.Equal(Outcome(played).Split('\n')[0], Outcome(replayed).Split('\n')[0]);
    }

    [Fact]
    public void A_replay_that_ends_otherwise_than_its_file_says_tells_how_the_run_went_and_fails()
    {
        using var data = new TemporaryDirectory();
        Assert.Equal(ExitCodes.Success, ProgramProcess.Run("--headless", "--autopilot", "--level", "1", "--seed", "5", "--data-dir", data.Path).ExitCode);
        var file = Assert.Single(ReplayLibrary.Runs(Path.Combine(data.Path, "replays")));
        var recording = ReplayFile.Read(file);
        // Only the time in the header is altered and the file is written anew, so it can still be
        // read and played. The mismatch shows when the replay finishes, hence Failure and not the
        // Usage code of a refused file.
        ReplayFile.Write(file, recording with { Header = recording.Header with { Seconds = 1.5 } });

        var replayed = ProgramProcess.Run("--headless", "--replay", file);

        Assert.Equal(ExitCodes.Failure, replayed.ExitCode);
        Assert.Contains($"the replay went differently from the run it recorded: that finished in 1.50 s, physics hash {recording.Header.PhysicsHash:x8}", replayed.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped")]
    [InlineData("not a replay")]
    [InlineData("another level version")]
    public void A_replay_that_cannot_be_trusted_is_refused_naming_the_file_and_the_place_with_exit_2(string damage)
    {
        using var data = new TemporaryDirectory();
        var file = data.File("run" + ReplayFile.Extension);
        var good = ReplayFile.ToBytes(ReplayFixtures.Recording());
        // The first three cases spoil the bytes themselves. The last is a well-formed file whose
        // level hash differs from that of the level, so its refusal names the level version and
        // not a byte.
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "flipped" => Flipped(good, good.Length - 10),
            "not a replay" => "{ \"version\": 1 }"u8.ToArray(),
            _ => ReplayFile.ToBytes(ReplayFixtures.Recording() with { Header = ReplayFixtures.Recording().Header with { LevelHash = new string('0', 64) } }),
        });
        // Taken after the damaged file is written, so the comparison at the end shows that the
        // refused run added nothing to the data folder.
        var before = Directory.GetFileSystemEntries(data.Path);

        var result = ProgramProcess.Run("--headless", "--replay", file, "--data-dir", data.Path);

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Contains("cannot replay " + file + ": ", result.Errors, StringComparison.Ordinal);
        Assert.Matches(damage == "another level version" ? "another version of level 1" : "byte \\d+", result.Errors);
        Assert.Equal(before, Directory.GetFileSystemEntries(data.Path));
    }

    /// <summary>
    /// Works on a copy. XOR with a non-zero mask changes exactly one bit, so the byte is sure to
    /// differ.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x40;
        return copy;
    }

    /// <summary>
    /// Skips whatever is printed before the first result line and keeps that line and the next, the
    /// physics hash. Trimming each line's end also removes the carriage return of Windows line
    /// endings.
    /// </summary>
    private static string Outcome(ProgramResult result)
    {
        var lines = result.Output.Split('\n').Select(line => line.TrimEnd()).ToArray();
        return string.Join('\n', lines.SkipWhile(line => !System.Text.RegularExpressions.Regex.IsMatch(line, @"^(level|challenge) \d+ (completed|not)")).Take(2));
    }
}
