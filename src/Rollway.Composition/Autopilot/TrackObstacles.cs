using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game;
using Rollway.Engine.Physics;

namespace Rollway.Composition.Autopilot;

/// <summary>
/// What stands on the deck and can block the ball: every solid box, sphere or capsule of the level
/// over the track (posts, doors, pushers, crates, figures, bombs, walls). Each frame the ones ahead
/// are measured where they stand, a moving one also where it will be when the ball gets there, and
/// the ball is sent through the gap beside them that is nearest its line; with no gap it waits short
/// of one seen moving (a door, a pusher), and pushes on against one that stays put (a crate).
/// </summary>
internal sealed class TrackObstacles
{
    // Further beside the deck than this, or higher over it, an obstacle is out of the ball's way.
    private const float Beside = 0.6f;
    private const float Overhead = 2.5f;

    // Room kept between the ball and an obstacle, and the most that is looked for at once.
    private const float Clearance = 0.08f;
    private const int MostAtOnce = 16;

    // A moving obstacle is followed this far into the future, at most.
    private const float LongestForecast = 1f;

    private readonly TrackObstacle[] obstacles;

    private TrackObstacles(TrackObstacle[] obstacles) => this.obstacles = obstacles;

    public static TrackObstacles Find(Level level, TrackRoute route)
    {
        var found = new List<TrackObstacle>();
        foreach (var collider in level.SceneObject.GetComponentsInChildren<Collider>(true))
        {
            if (collider.IsTrigger || !ObstacleShape.IsMeasurable(collider) || collider.GetComponent<CurvePlatform>() != null)
            {
                continue;
            }

            var centre = ObstacleShape.Centre(collider);
            var index = route.NearestOfAll(centre);
            if (IsOverDeck(route, index, collider, centre))
            {
                found.Add(new TrackObstacle(collider, index));
            }
        }

        return new TrackObstacles([.. found]);
    }

    /// <summary>The way past the obstacles within <paramref name="horizon"/> units ahead of the ball, keeping to <paramref name="wanted"/> across when it can.</summary>
    public Passage Plan(TrackRoute route, Vector3 ball, float radius, float speed, float wanted, float horizon, double now)
    {
        Span<float> from = stackalloc float[MostAtOnce];
        Span<float> to = stackalloc float[MostAtOnce];
        var count = 0;
        var room = float.MaxValue;
        var nearest = float.PositiveInfinity;
        var waits = false;
        var side = 0f;
        var ballAlong = route.DistanceAt(route.Index) + Vector3.Dot(ball - route.Position(route.Index), route.Travel(route.Index));
        foreach (var obstacle in obstacles)
        {
            if (count == MostAtOnce || !obstacle.Collider.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var i = obstacle.Index;
            var centre = ObstacleShape.Centre(obstacle.Collider);
            var offset = centre - route.Position(i);
            var travel = route.Travel(i);
            var front = route.DistanceAt(i) + Vector3.Dot(offset, travel) - ballAlong - ObstacleShape.Reach(obstacle.Collider, travel) - radius;
            var back = front + (2f * ObstacleShape.Reach(obstacle.Collider, travel)) + (2f * radius);
            if (front > horizon || back < 0f)
            {
                continue;
            }

            var acrossAxis = route.Across(i);
            var at = Vector3.Dot(offset, acrossAxis);
            var then = at + (obstacle.Look(centre, at, now) * MathF.Min(MathF.Max(front, 0f) / MathF.Max(speed, 1f), LongestForecast));
            var reach = ObstacleShape.Reach(obstacle.Collider, acrossAxis) + radius + Clearance;
            from[count] = MathF.Min(at, then) - reach;
            to[count] = MathF.Max(at, then) + reach;
            count++;
            room = MathF.Min(room, route.PieceAt(i).HalfWidth - radius - Clearance);
            if (front > 0f && front < nearest)
            {
                nearest = front;
                side = then;
            }

            // Once alongside, stopping would leave the ball in the obstacle's way.
            waits |= front > 0f && obstacle.IsMoving(now);
        }

        if (count == 0)
        {
            return Passage.Open(wanted);
        }

        // Without a gap, the ball keeps to the side the nearest obstacle is leaving.
        room = MathF.Max(room, 0f);
        return Gap(from[..count], to[..count], room, wanted) is { } through
            ? Passage.Open(through)
            : new Passage(side > 0f ? -room : room, waits, nearest);
    }

    private static bool IsOverDeck(TrackRoute route, int index, Collider collider, Vector3 centre)
    {
        var offset = centre - route.Position(index);
        var across = route.Across(index);
        var up = route.DeckUp(index);
        var side = MathF.Abs(Vector3.Dot(offset, across)) - ObstacleShape.Reach(collider, across);
        var height = Vector3.Dot(offset, up);
        var upReach = ObstacleShape.Reach(collider, up);
        return side <= route.PieceAt(index).HalfWidth + Beside && height - upReach <= Overhead && height + upReach >= 0f;
    }

    /// <summary>The point of the free stretch across [−room, room] nearest <paramref name="wanted"/>, or null when the blocked spans leave none.</summary>
    private static float? Gap(Span<float> from, Span<float> to, float room, float wanted)
    {
        SortByStart(from, to);
        float? best = null;
        var start = -room;
        for (var k = 0; k <= from.Length; k++)
        {
            var end = k < from.Length ? MathF.Min(from[k], room) : room;
            if (end >= start)
            {
                var point = Math.Clamp(wanted, start, end);
                if (best is not { } chosen || MathF.Abs(point - wanted) < MathF.Abs(chosen - wanted))
                {
                    best = point;
                }
            }

            if (k < from.Length)
            {
                start = MathF.Max(start, to[k]);
            }
        }

        return best;
    }

    private static void SortByStart(Span<float> from, Span<float> to)
    {
        for (var i = 1; i < from.Length; i++)
        {
            for (var j = i; j > 0 && from[j] < from[j - 1]; j--)
            {
                (from[j], from[j - 1]) = (from[j - 1], from[j]);
                (to[j], to[j - 1]) = (to[j - 1], to[j]);
            }
        }
    }
}
