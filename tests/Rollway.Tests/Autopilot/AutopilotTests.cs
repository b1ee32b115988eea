/*
 * Runs the autopilot in three ways: through App.Run in this process, in a headless host stepped
 * frame by frame, and as a separate program. The host tests build the scene, let Install make a
 * LevelPilot the input source, and step until the pilot is done. Outcome lines are matched against
 * strict patterns, so a change of wording in the program breaks these tests. The last test also
 * reads the analytics database and the sound file that the program leaves behind.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text.RegularExpressions;
using com.qzt.game;
using Rollway.CommandLine;
using Rollway.Composition.Autopilot;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Physics;
using Rollway.Hosting;
using Rollway.Services;
using Rollway.Tests.Services;
using Rollway.Tests.Support;

namespace Rollway.Tests.Autopilot;

/// <summary>The autopilot's outcomes: a run out of time, restarts counted as they happen, the level cycle past the catalogue, and the program end to end.</summary>
public sealed partial class AutopilotTests : IDisposable
{
    private const int Fps = 60;
    /// <summary>
    /// Each step is a fixed sixtieth of a second, so the limits below are game seconds times Fps,
    /// whatever the machine's speed.
    /// </summary>
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / Fps };

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_run_that_cannot_finish_within_its_limit_says_how_far_it_got_and_exits_1()
    {
        using var data = new TemporaryDirectory();
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = App.Run(["--headless", "--autopilot", "--level", "1", "--autopilot-limit", "3", "--data-dir", data.Path], output, errors);

        Assert.Equal(ExitCodes.Failure, code);
        var match = NotCompleted().Match(output.ToString());
        Assert.True(match.Success, output.ToString());
        // The bounds leave out 0, a ball that never got going, and 100, a ball that reached the
        // end.
        Assert.InRange(int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 99);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Falls_into_the_death_plane_are_counted_as_restarts_and_the_last_ball_lost_is_retried(int falls)
    {
        GameScene.Build(host.Context, level: 1);
        var pilot = Install(null);
        var game = GameManager.Instance!;
        var ball = game.movingBall!;
        for (var fall = 0; fall < falls; fall++)
        {
            // Waiting until the ball is 3 units from its checkpoint makes sure that play has
            // resumed and the pilot is rolling again before the next fall.
            Assert.True(host.StepUntil(() => game.gameState == GameState.Play && Vector3.Distance(ball.Transform.Position, ball.checkPoint!.Transform.Position) > 3f, 20 * Fps));
            var body = ball.GetComponent<RigidBody>()!;
            // The shift of 6 is turned by the checkpoint's rotation, so it follows the track's
            // heading there rather than a world axis. Clearing the velocity lets the ball drop
            // instead of flying on.
            body.Position += Vector3.Transform(new Vector3(0f, 0f, 6f), ball.checkPoint!.Transform.Rotation);
            body.Velocity = Vector3.Zero;
            // Reaching Create marks the fall as taken, so one pass of the loop gives one restart.
            Assert.True(host.StepUntil(() => game.gameState == GameState.Create, 10 * Fps));
        }

        // Outcome may still be null if the limit runs out, so the failure message asks
        // FinalOutcome instead.
        Assert.True(host.StepUntil(() => pilot.IsDone, 250 * Fps), pilot.FinalOutcome().Line);
        Assert.Matches(@"^level 1 completed in \d+\.\d\d s \(restarts " + falls + @"\)$", pilot.Outcome!.Line);
    }

    [Fact]
    public void A_level_past_the_end_of_the_catalogue_plays_the_stored_level_its_cycle_gives()
    {
        GameScene.Build(host.Context, level: 41);
        var pilot = Install(null);
        host.Step();
        var catalogue = LevelManager.Instance!;
        Assert.True(catalogue.levelCount < 41, "the catalogue has grown past level 41: pick a level past its end");

        // The id counts from 0 and the level names from 1, so id 4 stands for "Level_5(Clone)".
        Assert.Equal("Level_" + (catalogue.currentLevelId + 1) + "(Clone)", GameManager.Instance!.level!.SceneObject.Name);
        Assert.True(host.StepUntil(() => pilot.IsDone, 250 * Fps), pilot.FinalOutcome().Line);
        Assert.Matches(@"^level 41 completed in \d+\.\d\d s \(restarts 0\)$", pilot.Outcome!.Line);
    }

    [Fact]
    public void The_program_plays_level_1_to_its_finish_and_leaves_its_analytics_and_a_sound_track_with_music_and_effects()
    {
        using var data = new TemporaryDirectory();
        var wav = data.File("level.wav");

        var result = ProgramProcess.Run("--headless", "--autopilot", "--level", "1", "--data-dir", data.Path, "--audio-out", wav, "--seed", "3");

        Assert.True(result.ExitCode == ExitCodes.Success, result.ToString());
        Assert.Contains(result.Output.Split('\n'), line => Regex.IsMatch(line.TrimEnd(), @"^level 1 completed in \d+\.\d\d s \(restarts 0\)$"));
        var events = AnalyticsDatabase.Rows(data.File(SqliteAnalyticsSdk.FileName), "SELECT name FROM events");
        Assert.Contains("level_start", events);
        Assert.Contains("level_finish", events);
        AssertMusicAndEffects(File.ReadAllBytes(wav));
    }

    /// <summary>Music plays in every quarter second from the first, and effects (pickups, the checkpoint, the payout) stand well above it.</summary>
    private static void AssertMusicAndEffects(byte[] wav)
    {
        // In a plain WAV header, bytes 22, 24 and 34 hold the channel count, sample rate and bits
        // per sample. The sums below need mono 16-bit sound.
        Assert.Equal((1, 44100, 16), (BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)), BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)), BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34))));
        const int Window = 44100 / 4;
        // The samples follow a 44-byte header and take two bytes each.
        var samples = (wav.Length - 44) / 2;
        var loudness = new List<double>();
        // A last window that is not full is left out, as its loudness would not compare with the
        // rest.
        for (var start = 0; start + Window <= samples; start += Window)
        {
            var sum = 0.0;
            for (var i = start; i < start + Window; i++)
            {
                double value = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (i * 2)));
                sum += value * value;
            }

            loudness.Add(Math.Sqrt(sum / Window));
        }

        // Twenty windows are five seconds; this also keeps the check below from passing on an
        // empty list.
        Assert.True(loudness.Count >= 20, $"only {loudness.Count / 4.0} s of sound");
        Assert.All(loudness, rms => Assert.True(rms > 800, $"a quiet quarter second: rms {rms:0}"));
        // The median stands for the music, since a few loud effects hardly move it. With 20
        // windows it is the eleventh in order.
        var median = loudness.Order().ElementAt(loudness.Count / 2);
        Assert.True(loudness.Count(rms => rms > 2 * median) >= 3, $"no effect stands out of the music (median rms {median:0})");
    }

    private LevelPilot Install(int? challenge)
    {
        var pilot = new LevelPilot(host.Context, challenge, LevelPilot.DefaultLimit, 0f);
        host.Context.Input.Source = pilot;
        return pilot;
    }

    /// <summary>
    /// Multiline lets the pattern match one line within the whole output. The 3 s must agree with
    /// the limit passed by the test.
    /// </summary>
    [GeneratedRegex(@"^level 1 not completed within 3 s of game time: stuck (\d+) % along the track, 0 restarts$", RegexOptions.Multiline)]
    private static partial Regex NotCompleted();
}
