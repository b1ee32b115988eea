using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game;

namespace Rollway.Composition.Autopilot;

/// <summary>Building the route from a level and planning the speed along it.</summary>
internal sealed partial class TrackRoute
{
    // Ends of consecutive pieces further apart than this are a jump.
    private const float GapLength = 0.35f;

    // The run-up before a jump, in route units, held at full speed.
    private const float RunUpLength = 7f;

    // Samples on each side over which a bend's turn is measured.
    private const int TurnSpan = 5;

    // The share of the ball's sideways acceleration a bend is planned to need, more where fences
    // catch a drift, less on decks narrower than roomy; the slowing the plan counts on.
    private const float GripShare = 0.55f;
    private const float FenceShare = 0.15f;
    private const float RoomyHalfWidth = 1.5f;
    private const float Slowing = 4.5f;

    // The most a deck leaning into its bend is counted on to help.
    private const float MostBankHelp = 2f;

    // The input driver divides a sideways swipe by this at rest and at full speed.
    private const float SideAtRest = 2.5f;
    private const float SideAtSpeed = 1.1f;
    private const float SpeedStep = 0.25f;
    private const float LeastSpeed = 3f;

    /// <summary>The route of <paramref name="level"/>, or null when it has no track piece to follow.</summary>
    public static TrackRoute? Build(Level level, MovingBall ball)
    {
        var platforms = level.SceneObject.GetComponentsInChildren<CurvePlatform>(true);
        var pieces = new List<RoutePiece>();
        var samples = new List<(int Piece, CurveSample Sample, float Distance)>();
        var start = 0f;
        foreach (var platform in platforms)
        {
            if (RoutePiece.IsFence(platform) || platform.curveData.length <= 0)
            {
                continue;
            }

            var spline = platform.GetSpline();
            foreach (var sample in spline.GetSamples())
            {
                samples.Add((pieces.Count, sample, start + sample.distance));
            }

            pieces.Add(RoutePiece.Of(platform));
            start += spline.length;
        }

        if (samples.Count < 2)
        {
            return null;
        }

        var route = new TrackRoute(
            level,
            [.. pieces],
            [.. samples.Select(s => s.Piece)],
            [.. samples.Select(s => s.Sample.position)],
            [.. samples.Select(s => s.Sample.binormal)],
            [.. samples.Select(s => Vector3.Transform(Vector3.UnitY, s.Sample.rotation * s.Sample.roll))],
            [.. samples.Select(s => Vector3.Transform(Vector3.UnitZ, s.Sample.rotation * s.Sample.roll))],
            [.. samples.Select(s => s.Distance)]);
        route.PlanSpeeds(ball);
        route.FindCheckPoints();
        route.Seat(level.checkPointFirst, route.Position(0));
        return route;
    }

    /// <summary>
    /// Each sample's speed: what its bend allows with the grip left once the deck's lean pulls the
    /// ball out (or in), full speed on a jump's run-up, and low enough everywhere that the ball can
    /// slow down in time for what comes.
    /// </summary>
    private void PlanSpeeds(MovingBall ball)
    {
        var topSpeed = ball.maxSpeed;
        for (var i = 0; i < plannedSpeed.Length; i++)
        {
            var (turn, inward) = Bend(i);
            plannedSpeed[i] = BendSpeed(ball, turn, Outward(i, inward, ball.gravityMultiply), Share(PieceAt(i)));
        }

        MarkRunUps(topSpeed);
        for (var i = plannedSpeed.Length - 2; i >= 0; i--)
        {
            if (!runUp[i])
            {
                var gained = 2f * Slowing * (distance[i + 1] - distance[i]);
                plannedSpeed[i] = MathF.Min(plannedSpeed[i], MathF.Sqrt((plannedSpeed[i + 1] * plannedSpeed[i + 1]) + gained));
            }
        }
    }

    /// <summary>
    /// The fastest speed at which a share of the ball's sideways acceleration (which grows with its
    /// speed) covers the bend and the deck's outward pull. When no speed does, the deck leans out
    /// more than any steering holds: then the bend alone decides and the edge takes the rest, since
    /// slowing down would only weaken the steering. Never so slow that the ball stalls.
    /// </summary>
    private static float BendSpeed(MovingBall ball, float turn, float outward, float share)
    {
        var speed = FastestCovering(ball, turn, outward, share) ?? FastestCovering(ball, turn, 0f, share) ?? 0f;
        return MathF.Min(MathF.Max(speed, LeastSpeed), ball.maxSpeed);
    }

    private static float? FastestCovering(MovingBall ball, float turn, float outward, float share)
    {
        for (var speed = ball.maxSpeed; speed > 0f; speed -= SpeedStep)
        {
            var t = ball.maxSpeed > 0f ? speed / ball.maxSpeed : 1f;
            if ((share * ball.maxAcceleration / float.Lerp(SideAtRest, SideAtSpeed, t)) - (speed * speed * turn) - outward >= 0f)
            {
                return speed;
            }
        }

        return null;
    }

    private static float Share(RoutePiece piece) =>
        (GripShare * Math.Clamp(piece.HalfWidth / RoomyHalfWidth, 0.6f, 1f)) + (piece.Fenced ? FenceShare : 0f);

    /// <summary>How hard gravity, along the leaning deck, pulls the ball away from the bend's centre; negative when it pulls in.</summary>
    private float Outward(int index, Vector3 inward, float gravityScale)
    {
        if (inward == Vector3.Zero)
        {
            return 0f;
        }

        var gravity = CustomGravity.GetGravity(Position(index)) * gravityScale;
        var up = DeckUp(index);
        var alongDeck = gravity - (Vector3.Dot(gravity, up) * up);
        return MathF.Max(-Vector3.Dot(alongDeck, inward), -MostBankHelp);
    }

    /// <summary>Radians of level turn per unit around sample <paramref name="index"/>, against the gravity there, and which way is in.</summary>
    private (float Rate, Vector3 Inward) Bend(int index)
    {
        var before = Math.Max(0, index - TurnSpan);
        var after = Math.Min(LastIndex, index + TurnSpan);
        var length = distance[after] - distance[before];
        if (length < 0.05f)
        {
            return (0f, Vector3.Zero);
        }

        CustomGravity.GetGravity(Position(index), out var up);
        if (up == Vector3.Zero)
        {
            up = Vector3.UnitY;
        }

        var a = Flatten(Travel(before), up);
        var b = Flatten(Travel(after), up);
        if (a == Vector3.Zero || b == Vector3.Zero)
        {
            return (0f, Vector3.Zero);
        }

        var rate = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) / length;
        return (rate, Flatten(b - a, up));
    }

    private void MarkRunUps(float topSpeed)
    {
        for (var i = 0; i < LastIndex; i++)
        {
            if (pieceOf[i] == pieceOf[i + 1] || Vector3.Distance(Position(i), Position(i + 1)) <= GapLength)
            {
                continue;
            }

            for (var k = i; k >= 0 && distance[k] >= distance[i] - RunUpLength; k--)
            {
                runUp[k] = true;
                plannedSpeed[k] = topSpeed;
            }
        }
    }

    private void FindCheckPoints()
    {
        foreach (var zone in Level.SceneObject.GetComponentsInChildren<DetectionZone>(true))
        {
            if (zone.checkPoint)
            {
                checkPoints.Add((zone.SceneObject, NearestOfAll(zone.Transform.Position)));
            }
        }

        if (Level.checkPointFirst is { } first && !checkPoints.Exists(c => c.CheckPoint == first))
        {
            checkPoints.Add((first, NearestOfAll(first.Transform.Position)));
        }
    }

    private static Vector3 Flatten(Vector3 direction, Vector3 up)
    {
        var flat = direction - (Vector3.Dot(direction, up) * up);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.Zero;
    }
}
