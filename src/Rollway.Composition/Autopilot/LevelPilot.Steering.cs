using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Autopilot;

/// <summary>
/// Steering: the velocity wanted toward a point ahead on the centreline, at the speed planned there,
/// turned into the drag that asks the ball for that change by inverting its input driver.
/// </summary>
public sealed partial class LevelPilot
{
    // Seconds in which the pilot wants a velocity error gone.
    private const float Response = 0.25f;

    // The aim runs ahead on the centreline by a base plus a part that grows with the speed.
    private const float LookBase = 1.2f;
    private const float LookPerSpeed = 0.3f;
    private const float LookMost = 4.5f;

    // The input driver brakes on a forward swipe of -0.3 or less; the pilot brakes only when well
    // over the speed a bend ahead wants, never just for being fast (a booster's push is kept).
    private const float BrakeSwipe = -0.3f;
    private const float GentlestBack = -0.29f;
    private const float BrakeMargin = 1.5f;

    // Units the aim moves up a leaning deck per unit of sideways pull, looking this far past the aim,
    // and the room kept between the ball and the deck's edge.
    private const float LeanPerPull = 0.15f;
    private const float LeanPreview = 2f;
    private const float EdgeClearance = 0.15f;

    // Obstacles are looked for this far ahead, a base and a part growing with the speed; the ball
    // waits for a moving one to open a gap this far short of it, slowing down at this rate.
    private const float ObstacleLookBase = 2f;
    private const float ObstacleLookPerSpeed = 0.6f;
    private const float WaitGap = 0.8f;
    private const float WaitSlowing = 4f;
    private const double Patience = 4;
    private const double TryFor = 1.5;

    // A ball that gains no ground for this long while nothing is waited for is caught on something:
    // it backs away along the track for a moment, then tries again.
    private const double Stall = 1.5;
    private const double BackOff = 0.6;
    private const float BackSpeed = 2.5f;

    // Higher above the centreline than this the ball is taken to be in the air.
    private const float AirGap = 0.35f;

    // The input driver's division of sideways and forward swipes at rest and at full speed.
    private const float SideAtRest = 2.5f;
    private const float SideAtSpeed = 1.1f;
    private const float ForwardAtRest = 1.5f;
    private const float ForwardAtSpeed = 1.2f;

    private double waitingSince = -1;
    private double tryingUntil = -1;
    private int furthest = -1;
    private double gainedAt;
    private double backingUntil = -1;

    private void Steer(GameManager game, MovingBall ball, RigidBody body)
    {
        var path = route!;
        var position = body.Position;
        path.Follow(position);
        var steps = StepsThisFrame();
        if (steps == 0 || ball.playerInputSpace is not { } space || InputManager.Instance?.GetTouchCamera is null)
        {
            // Movement in a frame without a physics step would only add to the next step's.
            return;
        }

        CustomGravity.GetGravity(position, out var up);
        up = up == Vector3.Zero ? Vector3.UnitY : up;
        var index = path.Index;
        var speed = body.Velocity.Length();
        var aim = path.Ahead(index, MathF.Min(LookBase + (LookPerSpeed * speed), LookMost));
        var horizon = ObstacleLookBase + (ObstacleLookPerSpeed * speed);
        var passage = obstacles!.Plan(path, position, ball.ballRadius, speed, Lean(path, aim, ball), horizon, context.Clock.TimeAsDouble);
        var waiting = Waits(passage);
        var backing = BacksOff(index, waiting);
        var wanted = backing ? -BackSpeed : WantedSpeed(game, path.PlannedSpeed(index), waiting ? passage.Distance : float.PositiveInfinity);
        var push = ((Heading(path, aim, index, position, up, passage.Across) * wanted) - AlongGround(body.Velocity, up)) / Response;
        push -= AlongGround(SidePull(path, index, position, ball.gravityMultiply), up);
        var (x, y) = Swipe(ball, space, up, push, speed);
        if (backing)
        {
            y = MathF.Max(y, GentlestBack);
        }
        else if (path.IsRunUp(index) && !waiting)
        {
            y = MathF.Max(y, 0f);
        }
        else
        {
            y = speed > wanted + BrakeMargin && wanted < ball.maxSpeed ? MathF.Min(y, BrakeSwipe) : MathF.Max(y, GentlestBack);
        }

        var airborne = Vector3.Dot(position - path.Position(index), up) - ball.ballRadius > AirGap;
        var range = airborne ? ball.dragAirRange : ball.dragRange;
        if (range > 0.001f && ball.maxAcceleration > 0f)
        {
            hand.Steer(new Vector2(x, y), steps, FullSwipe(range));
        }
    }

    /// <summary>The planned speed; none once the finish is passed; low enough to stop short of an obstacle being waited for.</summary>
    private static float WantedSpeed(GameManager game, float planned, float obstacle)
    {
        if (game.gameState == GameState.Complete)
        {
            return 0f;
        }

        return float.IsFinite(obstacle) ? MathF.Min(planned, MathF.Sqrt(2f * WaitSlowing * MathF.Max(obstacle - WaitGap, 0f))) : planned;
    }

    /// <summary>The sideways and forward swipe that asks the ball for <paramref name="push"/>, by the input driver's own division.</summary>
    private static (float X, float Y) Swipe(MovingBall ball, Transform space, Vector3 up, Vector3 push, float speed)
    {
        var t = Math.Clamp(ball.maxSpeed > 0f ? speed / ball.maxSpeed : 1f, 0f, 1f);
        var x = Vector3.Dot(push, GroundDirection(space.Right, up)) / ball.maxAcceleration * float.Lerp(SideAtRest, SideAtSpeed, t);
        var y = Vector3.Dot(push, GroundDirection(space.Forward, up)) / ball.maxAcceleration * float.Lerp(ForwardAtRest, ForwardAtSpeed, t);
        return (x, y);
    }

    /// <summary>Toward the aim point moved <paramref name="across"/> the deck, level with the ground.</summary>
    private static Vector3 Heading(TrackRoute path, int aim, int index, Vector3 position, Vector3 up, float across)
    {
        var toAim = GroundDirection(path.Position(aim) + (path.Across(aim) * across) - position, up);
        return toAim == Vector3.Zero ? GroundDirection(path.Travel(index), up) : toAim;
    }

    /// <summary>
    /// Where across the deck to keep the ball: on a deck that leans, up the lean, as far as the deck
    /// leaves room, so the ball meets the pull from the high side; in the middle otherwise.
    /// </summary>
    private static float Lean(TrackRoute path, int aim, MovingBall ball)
    {
        var lean = -Vector3.Dot(SidePull(path, path.Ahead(aim, LeanPreview), path.Position(aim), ball.gravityMultiply), path.Across(aim)) * LeanPerPull;
        var room = MathF.Max(path.PieceAt(aim).HalfWidth - ball.ballRadius - EdgeClearance, 0f);
        return Math.Clamp(lean, -room, room);
    }

    /// <summary>True while the ball backs away from whatever it is caught on.</summary>
    private bool BacksOff(int index, bool waiting)
    {
        var now = context.Clock.TimeAsDouble;
        if (index > furthest || waiting || now < backingUntil)
        {
            (furthest, gainedAt) = (Math.Max(index, furthest), index > furthest || waiting ? now : gainedAt);
            return now < backingUntil;
        }

        if (now - gainedAt < Stall)
        {
            return false;
        }

        (backingUntil, gainedAt) = (now + BackOff, now + BackOff);
        return true;
    }

    /// <summary>A player waits for a gap a while, then tries to get by anyway for a moment before waiting again.</summary>
    private bool Waits(Passage passage)
    {
        var now = context.Clock.TimeAsDouble;
        if (!passage.Wait)
        {
            waitingSince = -1;
            return false;
        }

        if (now < tryingUntil)
        {
            return false;
        }

        waitingSince = waitingSince < 0 ? now : waitingSince;
        if (now - waitingSince < Patience)
        {
            return true;
        }

        (waitingSince, tryingUntil) = (-1, now + TryFor);
        return false;
    }

    /// <summary>What gravity does to the ball across the track on a leaning deck, which the steering must hold against.</summary>
    private static Vector3 SidePull(TrackRoute path, int index, Vector3 position, float gravityScale)
    {
        var gravity = CustomGravity.GetGravity(position) * gravityScale;
        var deckUp = path.DeckUp(index);
        var alongDeck = gravity - (Vector3.Dot(gravity, deckUp) * deckUp);
        var travel = path.Travel(index);
        return alongDeck - (Vector3.Dot(alongDeck, travel) * travel);
    }

    /// <summary>The window pixels of pointer travel in one step that make the input driver read 1 sideways and forward.</summary>
    private Vector2 FullSwipe(float range)
    {
        var k = 2f / range;
        var screen = context.Screen;
        var aspect = screen.NativeHeight / (float)screen.NativeWidth;
        return new Vector2(screen.NativeWidth / k, screen.NativeHeight / (k * aspect));
    }

    /// <summary>The physics steps this frame will run, read off the clock before they run.</summary>
    private int StepsThisFrame()
    {
        var clock = context.Clock;
        return (int)Math.Floor((clock.TimeAsDouble - clock.FixedTimeAsDouble + 1e-7) / clock.FixedDeltaTime);
    }

    private static Vector3 AlongGround(Vector3 vector, Vector3 up) => vector - (Vector3.Dot(vector, up) * up);

    private static Vector3 GroundDirection(Vector3 direction, Vector3 up)
    {
        var flat = AlongGround(direction, up);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.Zero;
    }
}
