using Rollway.Composition.Autopilot;
using Rollway.Composition.Game;
using Rollway.Composition.Replays;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Settings;

namespace Rollway.Tests.Replays;

/// <summary>
/// A run recorded as a slow window records it (a long frame before the game, uneven frames, the
/// player restarting from the pause menu, the shapes of the level built again going in one a frame)
/// replays from the same physics to the same end, headless and in a window.
/// </summary>
public sealed class RestartReplayTests
{
    // Its door swings on a motor from the level's first physics step.
    private const int Level = 8;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_restarted_from_the_pause_menu_under_slow_uneven_frames_replays_from_the_same_start_to_the_same_end(bool replayInWindow)
    {
        var (recording, recordedStart) = RecordRestartedRun();

        var (replayed, replayedStart) = Replay(recording, replayInWindow);

        Assert.Equal(recordedStart, replayedStart);
        Assert.True(replayed.Completed, replayed.Line);
    }

    private static (ReplayRecording Recording, uint StartHash) RecordRestartedRun()
    {
        using var host = new HeadlessHost(new EngineOptions
        {
            Seed = 5,
            LogToConsole = false,
            Renderer = new WindowLikeRenderer(),
            ShapeShareTime = TimeSpan.Zero,
        })
        { FailOnUnexpectedLog = false };
        var recorder = new RunRecorder(host.Context);
        host.Context.InputListener = recorder;

        // As a slow loading screen leaves the clock: most of a physics step owed at the default step.
        host.FrameDelta = 0.019f;
        host.Step();
        GameScene.Build(host.Context, level: Level);
        var pilot = new LevelPilot(host.Context, challenge: null, LevelPilot.DefaultLimit, linger: 0f, AutopilotHand.Human);
        host.Context.Input.Source = pilot;
        var frameTimes = new Random(7);
        var restart = RestartFromPause(host);
        uint? startHash = null;
        while (recorder.Last is null && !pilot.IsDone)
        {
            host.FrameDelta = 0.01f + (0.09f * (float)frameTimes.NextDouble());
            if (recorder.Watch is { Running: > 2.0 })
            {
                restart.MoveNext();
            }

            host.Step();
            startHash ??= recorder.Watch is not null ? PhysicsWorld.Of(host.Context).StateHash() : null;
            recorder.FrameEnded();
        }

        Assert.True(recorder.Last?.Recording.Header.Completed, pilot.FinalOutcome().Line);
        Assert.Equal(1, recorder.Last!.Recording.Header.Restarts);
        return (recorder.Last.Recording, startHash!.Value);
    }

    // Escape pauses, then R restarts the level from the pause panel, once.
    private static IEnumerator<bool> RestartFromPause(HeadlessHost host)
    {
        host.Keys.Tap(Key.Escape);
        yield return true;
        host.Keys.Tap(Key.R);
        while (true)
        {
            yield return false;
        }
    }

    private static (AutopilotOutcome Outcome, uint StartHash) Replay(ReplayRecording recording, bool inWindow)
    {
        using var settings = SettingsStore.InMemory(recording.Settings);
        using var host = new HeadlessHost(new EngineOptions
        {
            Seed = recording.Header.Seed,
            Settings = settings,
            LogToConsole = false,
            Renderer = inWindow ? new WindowLikeRenderer() : new NullRenderer(),
        })
        { FailOnUnexpectedLog = false };
        var context = host.Context;
        var player = new ReplayPlayer(context, recording);
        context.InputListener = player;
        context.Input.Source = player;
        context.Keys.Source = player;
        context.Steering.Pad = player;
        GameScene.Build(context, level: recording.Header.Level, quality: recording.Header.Quality);
        uint? startHash = null;
        while (!player.Watch.Completed && !player.Exhausted)
        {
            host.FrameDelta = player.BeginFrame();
            host.Step();
            startHash ??= player.FramesPlayed > 0 ? PhysicsWorld.Of(context).StateHash() : null;
        }

        var hash = player.Watch.Completed ? PhysicsWorld.Of(context).StateHash() : (uint?)null;
        return (ReplayVerdict.Of(recording.Header, player.Watch, hash, context.Clock.TimeAsDouble), startHash!.Value);
    }
}
