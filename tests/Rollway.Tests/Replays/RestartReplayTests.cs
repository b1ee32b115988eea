using com.qzt.game;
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
/// shapes of a level built again going in one a frame behind the freeze picture) and restarted on
/// the way replays from the same physics to the same end, headless and in a window, where the shapes
/// go in by count.
/// </summary>
public sealed class RestartReplayTests
{
    // Its door swings on a motor from the level's first physics step.
    private const int Level = 8;

    // Seconds into the run when the player restarts.
    private const double RestartAt = 2.0;

    public enum Restart
    {
        // Escape, then R: time runs again behind the freeze picture, on the retry panel.
        FromPauseMenu,

        // As the retry button under no balls left does: time stands until the level's shapes are in.
        RetryButton,
    }

    [Theory]
    [InlineData(Restart.FromPauseMenu, false)]
    [InlineData(Restart.FromPauseMenu, true)]
    [InlineData(Restart.RetryButton, false)]
    [InlineData(Restart.RetryButton, true)]
    public void A_run_restarted_under_slow_uneven_frames_replays_from_the_same_start_to_the_same_end(Restart restart, bool replayInWindow)
    {
        var (recording, recordedStart, restartFrame) = Record(restart);

        var (replayed, replayedStart) = Replay(recording, replayInWindow, restart == Restart.RetryButton ? restartFrame : null);

        Assert.Equal(recordedStart, replayedStart);
        Assert.True(replayed.Completed, replayed.Line);
    }

    private static (ReplayRecording Recording, uint StartHash, int RestartFrame) Record(Restart restart)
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
        var (frames, restartFrame, pauseFrame) = (0, -1, -1);
        uint? startHash = null;
        while (recorder.Last is null && !pilot.IsDone)
        {
            host.FrameDelta = 0.01f + (0.09f * (float)frameTimes.NextDouble());
            if (restart == Restart.FromPauseMenu && recorder.Watch is { Running: > RestartAt } && (pauseFrame < 0 || frames == pauseFrame + 1))
            {
                pauseFrame = pauseFrame < 0 ? frames : pauseFrame;
                host.Keys.Tap(frames == pauseFrame ? Key.Escape : Key.R);
            }

            host.Step();
            frames += recorder.Watch is not null ? 1 : 0;
            startHash ??= recorder.Watch is not null ? PhysicsWorld.Of(host.Context).StateHash() : null;
            if (restart == Restart.RetryButton && restartFrame < 0 && recorder.Watch is { Running: > RestartAt })
            {
                restartFrame = frames;
                GameManager.Instance!.RestartLevel();
            }

            recorder.FrameEnded();
        }

        Assert.True(recorder.Last?.Recording.Header.Completed, pilot.FinalOutcome().Line);
        Assert.True(restart == Restart.RetryButton ? restartFrame > 0 : recorder.Last!.Recording.Header.Restarts == 1, "the run was not restarted");
        return (recorder.Last!.Recording, startHash!.Value, restartFrame);
    }

    private static (AutopilotOutcome Outcome, uint StartHash) Replay(ReplayRecording recording, bool inWindow, int? retryAfterFrame)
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
            if (player.FramesPlayed == retryAfterFrame)
            {
                // The button's click, on the frame it was recorded on.
                GameManager.Instance!.RestartLevel();
                retryAfterFrame = null;
            }
        }

        var hash = player.Watch.Completed ? PhysicsWorld.Of(context).StateHash() : (uint?)null;
        return (ReplayVerdict.Of(recording.Header, player.Watch, hash, context.Clock.TimeAsDouble), startHash!.Value);
    }
}
