using System.Globalization;
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Replays;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.UI;

namespace Rollway.Composition.Autopilot;

/// <summary>
/// Plays the game scene's level to its finish through the pointer alone, as a player would: taps to
/// start, drags to steer along the track, waits out rides, retries when the balls run out. The level
/// counts as completed once its results are saved and the end-of-level card shows; then the pilot
/// reports the game time from the first tap and how often the ball restarted at a checkpoint. A run
/// that logged an error or exception line fails, whatever became of the level.
/// </summary>
public sealed partial class LevelPilot : IPointerSource
{
    public const float DefaultLimit = 240f;

    private readonly EngineContext context;
    private readonly IPilotHand hand;
    private readonly LoggedFaults faults;
    private readonly RunWatch watch;
    private readonly int? challenge;
    private readonly float limit;
    private readonly float linger;
    private string? subject;
    private TrackRoute? route;
    private TrackObstacles? obstacles;
    private GameState lastState;
    private double endedAt;

    /// <param name="challenge">The challenge level being played, or null for the normal one.</param>
    /// <param name="limit">Game seconds from the start of the run after which the pilot gives up.</param>
    /// <param name="linger">Real seconds the run goes on after the outcome, for a watcher to see the end.</param>
    /// <param name="handKind">How the hand may move; a keyboard hand takes over the context's keys.</param>
    public LevelPilot(EngineContext context, int? challenge, float limit, float linger, AutopilotHand handKind = AutopilotHand.Free)
    {
        this.context = context;
        hand = NewHand(context, handKind);
        this.challenge = challenge;
        this.limit = limit;
        this.linger = linger;
        faults = new LoggedFaults(context.Log);
        watch = new RunWatch(context, challenge);
    }

    public AutopilotOutcome? Outcome { get; private set; }

    private static IPilotHand NewHand(EngineContext context, AutopilotHand kind)
    {
        switch (kind)
        {
            case AutopilotHand.Human:
                return new HumanHand(context);
            case AutopilotHand.Keyboard:
                var keyboard = new KeyboardHand(context);
                context.Keys.Source = keyboard.Keys;
                return keyboard;
            default:
                return new FreeHand();
        }
    }

    public bool IsDone => Outcome is not null && context.Clock.RealtimeSinceStartup - endedAt >= linger;

    public PointerSample Sample(bool multiTouch)
    {
        if (Outcome is null)
        {
            Fly();
        }

        return hand.Sample(multiTouch);
    }

    /// <summary>
    /// The outcome, or why the run ended before the level did (interrupted, or the window closed);
    /// a failure when the run logged faults.
    /// </summary>
    public AutopilotOutcome FinalOutcome()
    {
        var outcome = Outcome ?? NotCompleted(string.Create(CultureInfo.InvariantCulture, $": the run ended after {context.Clock.TimeAsDouble:0.0} s of game time, {Stuck()}"));
        return faults.Count == 0 ? outcome : new AutopilotOutcome(false, outcome.Line + Environment.NewLine + "the run failed: " + faults.Describe());
    }

    /// <summary>True when the run logged an error or exception line no one expected.</summary>
    public bool LoggedFaults => faults.Count > 0;

    /// <summary>The physics world's state hash, the same for two runs that went alike.</summary>
    public uint PhysicsHash() => PhysicsWorld.Of(context).StateHash();

    private void Fly()
    {
        if (GameManager.Instance is not { movingBall: { } ball } game)
        {
            return;
        }

        watch.Observe(game);
        subject ??= RunWatch.SubjectOf(watch.Level, watch.IsChallenge);
        if (watch.Completed)
        {
            End(new AutopilotOutcome(true, watch.CompletedLine));
            return;
        }

        if (context.Clock.TimeAsDouble >= limit)
        {
            End(NotCompleted(string.Create(CultureInfo.InvariantCulture, $" within {limit:0.###} s of game time: {Stuck()}")));
            return;
        }

        if (!hand.FinishTap())
        {
            Play(game, ball);
        }
    }

    private void Play(GameManager game, MovingBall ball)
    {
        if (game.Restart_UI is { ActiveSelf: true })
        {
            // A level is being built behind the freeze frame.
            hand.Lift();
            return;
        }

        if (!FindRoute(game, ball))
        {
            return;
        }

        var state = game.gameState;
        NoteRestart(state, ball);
        lastState = state;
        if (game.noBallslUI is { ActiveInHierarchy: true } noBalls)
        {
            Press(noBalls.GetComponentInChildren<Button>());
        }
        else if (state == GameState.Create)
        {
            hand.Lift();
            if (game.tapToPlayUI is { ActiveInHierarchy: true })
            {
                hand.Tap(new Vector2(context.Screen.NativeWidth, context.Screen.NativeHeight) * 0.5f);
            }
        }
        else if (state is GameState.Play or GameState.Complete)
        {
            Roll(game, ball);
        }
    }

    /// <summary>A new level (first build, retry) gets its own route; false when the level cannot be played.</summary>
    private bool FindRoute(GameManager game, MovingBall ball)
    {
        if (game.level is not { } level)
        {
            End(NotCompleted(": " + NoLevelReason()));
            return false;
        }

        if (route?.Level == level)
        {
            return true;
        }

        route = TrackRoute.Build(level, ball);
        if (route is null)
        {
            End(NotCompleted(": its level has no track pieces to follow"));
            return false;
        }

        obstacles = TrackObstacles.Find(level, route);
        furthest = -1;
        return true;
    }

    private string NoLevelReason()
    {
        var catalogue = LevelManager.Instance;
        return challenge is not null
            ? $"no level was loaded (the catalogue has {catalogue?.levelChallengeCount ?? 0} challenge levels)"
            : $"no level was loaded (the catalogue has {catalogue?.levelCount ?? 0} levels)";
    }

    /// <summary>Play back to waiting on the same level is a restart at the checkpoint.</summary>
    private void NoteRestart(GameState state, MovingBall ball)
    {
        if (lastState == GameState.Play && state == GameState.Create)
        {
            furthest = -1;
            hand.Lift();
            route!.Seat(ball.checkPoint, ball.Transform.Position);
        }
    }

    private void Roll(GameManager game, MovingBall ball)
    {
        if (ball.splineAnimation || !ball.SceneObject.ActiveInHierarchy || ball.GetComponent<RigidBody>() is not { } body)
        {
            // A ride carries the ball and ignores the pointer.
            hand.Lift();
            if (ball.SceneObject.ActiveInHierarchy)
            {
                route!.Follow(ball.Transform.Position);
            }

            return;
        }

        if (route!.IsFarBelow(body.Position))
        {
            End(NotCompleted(": the ball fell out of the level, below anything that would restart it; " + Stuck()));
            return;
        }

        Steer(game, ball, body);
    }

    private void Press(Button? button)
    {
        if (button?.GetComponent<RectTransform>() is { } rect)
        {
            hand.Tap(rect.ScreenBounds().Center);
        }
    }

    private string Stuck() =>
        string.Create(CultureInfo.InvariantCulture, $"stuck {MathF.Round((route?.Reached ?? 0f) * 100f):0} % along the track, {watch.Restarts} restarts");

    private AutopilotOutcome NotCompleted(string why) => new(false, $"{subject ?? (challenge is { } id ? $"challenge {id}" : "the level")} not completed{why}");

    private void End(AutopilotOutcome outcome)
    {
        Outcome = outcome;
        endedAt = context.Clock.RealtimeSinceStartup;
        hand.Lift();
    }
}
