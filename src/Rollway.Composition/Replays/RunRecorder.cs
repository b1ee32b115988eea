using com.qzt.game;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.Platform;

namespace Rollway.Composition.Replays;

/// <summary>
/// Records every run of a level as it is played: from the first frame its level shows to the frame
/// it is finished (or left), each frame's input as the game read it. A finished run goes to the
/// records and, with an unfinished one, to the replay folder. The frame buffer grows by doubling,
/// so a frame of play allocates nothing.
/// </summary>
public sealed class RunRecorder : IFrameInputListener
{
    private const int FirstCapacity = 1 << 14;

    private readonly EngineContext context;
    private readonly string settings;
    private readonly GameLookup lookup = new();
    private ReplayFrame[] frames = new ReplayFrame[FirstCapacity];
    private int count;
    private RunWatch? watch;
    private Level? runLevel;
    private Level? finishedLevel;
    private ReplayHeader? start;
    private int runLevelId;
    private bool runChallenge;

    /// <summary>Takes the settings as they stand now: the replay starts from them.</summary>
    public RunRecorder(EngineContext context)
    {
        this.context = context;
        settings = context.Settings.Snapshot();
    }

    /// <summary>The last run that ended, its record when it finished, and its file when one was kept.</summary>
    public FinishedRecording? Last { get; private set; }

    /// <summary>The recorder listening to <paramref name="context"/>, if any.</summary>
    public static RunRecorder? Of(EngineContext context) => context.InputListener as RunRecorder;

    /// <summary>The run being recorded, if one is.</summary>
    public RunWatch? Watch => watch;

    public void InputRead()
    {
        if (lookup.Find() is not { movingBall: { } ball } game || game.level is not { } level)
        {
            return;
        }

        if (watch is not null && level != runLevel && !SameLevel(game))
        {
            // The player left the level for another: what was played is kept as an unfinished run.
            End(completed: false);
        }

        if (watch is null && level != finishedLevel && LevelShows(game))
        {
            Begin(game, level, ball);
        }

        if (watch is null)
        {
            return;
        }

        runLevel = level;
        watch.Observe(game);
        Add(ball, TimeStandsBehindFreeze(game));
    }

    /// <summary>After each frame: a run whose finish this frame showed is closed with the physics as the frame left it.</summary>
    public void FrameEnded()
    {
        if (watch is { Completed: true })
        {
            End(completed: true);
        }
    }

    /// <summary>The program ends: a run under way is kept as an unfinished one.</summary>
    public void Close()
    {
        if (watch is not null && count > 0)
        {
            End(completed: false);
        }
    }

    /// <summary>
    /// A run starts when its level shows: the frames behind the freeze frame put the level's shapes in
    /// a share of time each in the window, so how many there are is not for the recording to hold.
    /// </summary>
    internal static bool LevelShows(GameManager game) => game is { level: not null, movingBall: not null, IsBehindFreezeFrame: false };

    /// <summary>Behind a freeze picture with time standing: the level's shapes go in a share a frame, as many frames as the machine needs.</summary>
    internal static bool TimeStandsBehindFreeze(GameManager game) => game.IsBehindFreezeFrame && game.Context.Clock.TimeScale == 0f;

    private bool SameLevel(GameManager game) => game.isChallengeLevel == runChallenge && (game.isChallengeLevel ? game.challengeLevelId : game.levelId) == runLevelId;

    private void Begin(GameManager game, Level level, MovingBall ball)
    {
        runChallenge = game.isChallengeLevel;
        runLevelId = runChallenge ? game.challengeLevelId : game.levelId;
        var number = runChallenge ? runLevelId : runLevelId + 1;
        watch = new RunWatch(context, runChallenge ? runLevelId : null);
        runLevel = level;
        count = 0;

        // The frames before the run are not recorded: their timing must not shift its physics steps.
        context.Clock.DropEarlierPhysicsBacklog();
        var quality = QualityManager.Instance;
        var file = LevelFileHash.FileNumberOf(level.SceneObject.Name, number);
        start = new ReplayHeader(
            number, runChallenge, context.Random.Seed, quality?.QUALITY_INDEX ?? 0, quality?.maxAcceleration ?? 1f, ball.ballRadius,
            file, LevelFileHash.Of(file, runChallenge), false, 0, 0, 0, 0, default);
    }

    private void Add(MovingBall ball, bool frozen)
    {
        if (count == frames.Length)
        {
            Array.Resize(ref frames, frames.Length * 2);
        }

        var steering = context.Steering;
        var screen = context.Screen;
        var runSeconds = watch!.Started ? (float)watch.Running : -1f;
        frames[count++] = new ReplayFrame(
            context.Clock.UnscaledDeltaTime, context.Input.Sample, ReplayFrame.PackKeys(context.Keys), steering.PadReading,
            context.IsPaused, screen.NativeWidth, screen.NativeHeight, runSeconds, ball.Transform.Position, frozen);
    }

    private void End(bool completed)
    {
        var run = watch!;
        var header = start! with
        {
            Completed = completed,
            Seconds = run.Seconds,
            Restarts = run.Restarts,
            Coins = run.Coins,
            PhysicsHash = PhysicsWorld.Of(context).StateHash(),
            RecordedAt = DateTime.UtcNow,
        };
        var recording = new ReplayRecording(header, settings, frames[..count]);
        var record = completed ? context.Platform.Records.Add(new FinishedRun(header.Level, header.Challenge, header.Seconds, header.Coins, header.RecordedAt)) : (RecordedRun?)null;
        Last = new FinishedRecording(recording, record, Keep(recording, record));
        finishedLevel = runLevel;
        watch = null;
        count = 0;
    }

    private string? Keep(ReplayRecording recording, RecordedRun? record)
    {
        if (context.Platform.ReplayDirectory is not { } directory)
        {
            return null;
        }

        try
        {
            return ReplayLibrary.Keep(directory, recording, record is { NewBestTime: true });
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"the replay of {recording.Header.Subject} could not be kept in {directory}: {failure.Message}");
            return null;
        }
    }
}
