/*
 * Records an autopilot's mouse-steered run of level 1 at one screen size and replays it at
 * another, so that pointer positions have to survive the change of scale. Record steps a host
 * until the recorder holds a finished run; Replay builds a second host from the recording's own
 * seed, settings, level and quality and steps it with the recorded frames. In both, the input
 * listener is attached before the scene is built.
 */
using Rollway.Composition.Autopilot;
using Rollway.Composition.Game;
using Rollway.Composition.Replays;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Physics;
using Rollway.Engine.Settings;

namespace Rollway.Tests.Replays;

/// <summary>
/// A run steered with the mouse replays the same whatever size the replay's window opens at. At
/// quality 0 a tall screen wider than 540 is drawn 540 wide, so the picture's pixels are not the window's.
/// </summary>
public sealed class ReplayScreenSizeTests
{
    private const int LowestQuality = 0;

    [Theory]
    [InlineData(540, 960, 1080, 1920)] // WATCH REPLAY after the player made the window bigger
    [InlineData(1080, 1920, 540, 960)] // a big window's run replayed headless
    public void A_mouse_run_recorded_at_one_screen_size_replays_to_the_same_time_and_physics_at_another(int width, int height, int replayWidth, int replayHeight)
    {
        var recording = Record(width, height);
        // A run in which the pointer was never held would replay alike at both sizes and prove
        // nothing about pointer positions.
        Assert.Contains(recording.Frames, frame => frame.Pointer.Held);

        var replayed = Replay(recording, replayWidth, replayHeight);

        Assert.True(replayed.Completed, replayed.Line);
    }

    private static ReplayRecording Record(int width, int height)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 5, LogToConsole = false, ScreenWidth = width, ScreenHeight = height }) { FailOnUnexpectedLog = false };
        var recorder = new RunRecorder(host.Context);
        host.Context.InputListener = recorder;
        GameScene.Build(host.Context, level: 1, quality: LowestQuality);
        var pilot = new LevelPilot(host.Context, challenge: null, LevelPilot.DefaultLimit, linger: 0f, AutopilotHand.Human);
        host.Context.Input.Source = pilot;
        // Last stays null until a run has been recorded; the pilot's own end stops the loop when
        // none is.
        while (recorder.Last is null && !pilot.IsDone)
        {
            host.Step();
            recorder.FrameEnded();
        }

        // With no recorded run the condition is null, which fails like false, so both cases report
        // the pilot's outcome.
        Assert.True(recorder.Last?.Recording.Header.Completed, pilot.FinalOutcome().Line);
        return recorder.Last!.Recording;
    }

    private static AutopilotOutcome Replay(ReplayRecording recording, int width, int height)
    {
        using var settings = SettingsStore.InMemory(recording.Settings);
        using var host = new HeadlessHost(new EngineOptions { Seed = recording.Header.Seed, Settings = settings, LogToConsole = false, ScreenWidth = width, ScreenHeight = height }) { FailOnUnexpectedLog = false };
        var context = host.Context;
        var player = new ReplayPlayer(context, recording);
        context.InputListener = player;
        context.Input.Source = player;
        context.Keys.Source = player;
        context.Steering.Pad = player;
        GameScene.Build(context, level: recording.Header.Level, quality: recording.Header.Quality);
        // Exhausted ends the loop when the recorded frames run out before the finish, as in a
        // replay that went astray.
        while (!player.Watch.Completed && !player.Exhausted)
        {
            // BeginFrame comes before the step because it supplies the length that step must have.
            host.FrameDelta = player.BeginFrame();
            host.Step();
        }

        // The physics state is hashed only at a finish; a replay without one passes null to the
        // verdict.
        var hash = player.Watch.Completed ? PhysicsWorld.Of(context).StateHash() : (uint?)null;
        return ReplayVerdict.Of(recording.Header, player.Watch, hash, context.Clock.TimeAsDouble);
    }
}
