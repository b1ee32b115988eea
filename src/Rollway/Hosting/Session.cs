using System.Globalization;
using Rollway.CommandLine;
using Rollway.Composition.Autopilot;
using Rollway.Composition.Game;
using Rollway.Composition.Replays;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Scenes;

namespace Rollway.Hosting;

/// <summary>What both hosts do: count the run, build the scene, and decide when the loop is over.</summary>
internal sealed class Session(EngineContext context, CommandLineOptions options, InterruptSignal interrupt, ReplayRecording? replay = null)
{
    // In the window the end of an autopilot run stays on screen a moment for the one watching.
    private const float WatchedLinger = 3f;

    private long allocatedAtHalfway = -1;
    private double secondsAtHalfway;
    private double physicsAtHalfway;
    private LevelPilot? pilot;
    private SessionRecorder? recorder;
    private ReplayPlayer? player;
    private uint? replayHash;
    private double replayEndedAt;

    public FrameTimeStats FrameTimes { get; } = new();

    /// <summary>Times the physics steps of the scene, when it has a physics world.</summary>
    public TimedSimulation? PhysicsTime { get; private set; }

    public int FramesRun { get; private set; }

    /// <summary>The scene asked for could not be built; the run ends at once with the usage exit code.</summary>
    public bool SceneFailed { get; private set; }

    /// <summary>True when the frame about to end is the last one <c>--frames</c> asked for.</summary>
    public bool IsLastRequestedFrame => options.Frames == FramesRun;

    public bool IsOver => SceneFailed || context.QuitRequested || interrupt.Requested || (options.Frames is { } frames && FramesRun >= frames) || pilot?.IsDone == true || ReplayIsDone;

    /// <summary>A recording is being played back: it, not the window, says when the app is paused and how big the screen is.</summary>
    public bool Replaying => player is not null;

    private bool ReplayIsDone => player is not null && (player.Exhausted || (replayHash is not null && context.Clock.RealtimeSinceStartup - replayEndedAt >= (options.Headless ? 0f : WatchedLinger)));

    /// <summary>
    /// Success, unless the scene asked for could not be built, or the autopilot was asked for and did not
    /// complete its level cleanly in the frames it had; a run cut short by <c>--frames</c> fails only when it logged faults.
    /// </summary>
    public int ExitCode => SceneFailed ? ExitCodes.Usage
        : player is not null ? (ReplayOutcome().Completed ? ExitCodes.Success : ExitCodes.Failure)
        : pilot is null || (PilotCutShort ? !pilot.LoggedFaults : pilot.FinalOutcome().Completed) ? ExitCodes.Success : ExitCodes.Failure;

    /// <summary><c>--frames</c> ended an autopilot run before it finished: a timed stretch of play, not a verdict.</summary>
    private bool PilotCutShort => pilot is { IsDone: false } && options.Frames is { } frames && FramesRun >= frames;

    public void Start(ISceneRecipe recipe)
    {
        StartRecordingOrReplay(recipe);
        var run = RunCounter.CountThisRun(context.Settings);
        DebugLog.Info($"run {run}");
        DebugLog.Info($"scene {recipe.Name}, seed {context.Random.Seed}");
        if (options.Autopilot)
        {
            pilot = new LevelPilot(context, options.Scene.Challenge, options.AutopilotLimit ?? LevelPilot.DefaultLimit, options.Headless ? 0f : WatchedLinger, options.AutopilotHand ?? AutopilotHand.Free);
        }

        context.Scenes.SceneLoaded += TakeOverScene;
        recipe.Build(context, options.Scene with { CountsFrames = options.Frames is not null });
        SceneFailed = recipe.BuildFailure is not null;
        TakeOverScene(context.Scenes.ActiveScene);
    }

    // The pilot's hand takes the pointer once the game is there (not over the loading screen), the ghost rolls in the game scene, and a physics world, once made, is timed.
    private void TakeOverScene(Scene scene)
    {
        if (scene.BuildIndex == GameScene.SceneBuildIndex && !SceneFailed)
        {
            TakeOverGameScene(scene);
        }

        if (PhysicsTime is null && context.Simulation is { } simulation)
        {
            context.Simulation = PhysicsTime = new TimedSimulation(simulation);
        }
    }

    private void TakeOverGameScene(Scene scene)
    {
        if (pilot is not null && context.Input.Source != pilot)
        {
            context.Input.Source = pilot;
        }

        recorder?.TakeOver(scene);
    }

    public void FrameStarted() => FramesRun++;

    /// <summary>The delta to run this frame with: the measured one, or the recorded one while a replay plays.</summary>
    public float NextDelta(float measured) => player?.BeginFrame() ?? measured;

    public void FrameEnded(double realSeconds)
    {
        FrameTimes.Add(realSeconds);
        recorder?.FrameEnded();
        if (player is { Watch.Completed: true } && replayHash is null)
        {
            replayHash = PhysicsWorld.Of(context).StateHash();
            replayEndedAt = context.Clock.RealtimeSinceStartup;
        }
        if (options.Frames is { } frames && FramesRun == (frames / 2) + 1)
        {
            allocatedAtHalfway = GC.GetAllocatedBytesForCurrentThread();
            secondsAtHalfway = FrameTimes.MeanSeconds * FrameTimes.Count;
            physicsAtHalfway = PhysicsTime?.TotalSeconds ?? 0;
        }
    }

    /// <summary>Prints the autopilot's outcome and physics hash, or the frame-time line when a frame count was asked for, and logs what the steady frames allocated.</summary>
    public void Report(TextWriter output)
    {
        // Read before the report's own lines are made, which are no frame's.
        Print(output, GC.GetAllocatedBytesForCurrentThread());

        // After the figures: keeping an unfinished run is the exit's work, not a frame's.
        recorder?.Close();
    }

    private void Print(TextWriter output, long allocatedAtEnd)
    {
        if (SceneFailed)
        {
            return;
        }

        if (player is not null)
        {
            output.WriteLine(ReplayOutcome().Line);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"physics hash {replayHash ?? PhysicsWorld.Of(context).StateHash():x8}"));
        }

        if (pilot is not null && !PilotCutShort)
        {
            output.WriteLine(pilot.FinalOutcome().Line);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"physics hash {pilot.PhysicsHash():x8}"));
        }

        if (options.Frames is not { } frames)
        {
            return;
        }

        output.WriteLine(FrameTimes.Summary());
        var steadyFrames = FramesRun - ((frames / 2) + 1);
        if (allocatedAtHalfway >= 0 && steadyFrames > 0)
        {
            var bytes = allocatedAtEnd - allocatedAtHalfway;
            var steadyMilliseconds = ((FrameTimes.MeanSeconds * FrameTimes.Count) - secondsAtHalfway) * 1000 / steadyFrames;
            var physicsMilliseconds = ((PhysicsTime?.TotalSeconds ?? 0) - physicsAtHalfway) * 1000 / steadyFrames;
            DebugLog.Info(string.Create(
                CultureInfo.InvariantCulture,
                $"allocated {bytes} bytes over the last {steadyFrames} frames, mean frame time {steadyMilliseconds:F2} ms, physics {physicsMilliseconds:F2} ms a frame"));
        }
    }

    /// <summary>The game scene records its runs; a replay records nothing.</summary>
    private void StartRecordingOrReplay(ISceneRecipe recipe)
    {
        if (replay is null)
        {
            StartRecording(recipe);
            return;
        }

        player = new ReplayPlayer(context, replay);
        context.InputListener = player;
        context.Input.Source = player;
        context.Keys.Source = player;
        context.Steering.Pad = player;
    }

    private void StartRecording(ISceneRecipe recipe)
    {
        if (recipe is GameSceneRecipe)
        {
            recorder = SessionRecorder.ListenTo(context);
        }
        else
        {
            context.InputListener = null;
        }
    }

    /// <summary>The autopilot's line for the replayed run, and whether it went as recorded: finished, in the same time and physics.</summary>
    private AutopilotOutcome ReplayOutcome() => ReplayVerdict.Of(player!.Recording.Header, player.Watch, replayHash, context.Clock.TimeAsDouble);
}
