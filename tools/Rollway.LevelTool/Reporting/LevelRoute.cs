using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Composition.Autopilot;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Reporting;

/// <summary>The ride of a level as its file holds it: every track piece under the root in hierarchy order, as the autopilot follows it.</summary>
internal sealed class LevelRoute
{
    private const float GapTolerance = 0.25f;

    // For each point: how far along the route it lies (gaps included) and the half width of its deck.
    private readonly List<(float Along, float HalfWidth)> stations = [];

    // Where each piece starts and ends, in world space.
    private readonly List<(Vector3 Start, Vector3 End)> ends = [];

    public LevelRoute(SceneObject root)
    {
        Pieces = root.GetComponentsInChildren<CurvePlatform>(includeInactive: true).FindAll(p => !RoutePiece.IsFence(p));
        var travelled = 0f;
        foreach (var piece in Pieces)
        {
            var spline = piece.GetSpline();
            var pose = piece.Transform.LocalToWorldMatrix;
            var start = Vector3.Transform(Vector3.Zero, pose);
            travelled += ends.Count > 0 ? Vector3.Distance(ends[^1].End, start) : 0f;
            var halfWidth = RoutePiece.Of(piece).HalfWidth;
            for (var d = 0f; d <= spline.length; d += 1f)
            {
                Points.Add(Vector3.Transform(spline.GetSample(d).position, pose));
                stations.Add((travelled + d, halfWidth));
            }

            travelled += spline.length;
            ends.Add((start, Vector3.Transform(spline.GetSample(spline.length).position, pose)));
        }
    }

    public List<CurvePlatform> Pieces { get; }

    /// <summary>A point every unit along every piece, in world space.</summary>
    public List<Vector3> Points { get; } = [];

    /// <summary>
    /// The first place where the track runs into a later stretch of itself: two points far apart
    /// along the route whose decks overlap side by side within <paramref name="headroom"/> of each other's height.
    /// </summary>
    public Vector3? FirstCrossing(float headroom, float apart)
    {
        for (var i = 0; i < Points.Count; i++)
        {
            for (var j = i + 1; j < Points.Count; j++)
            {
                var (a, b) = (Points[i], Points[j]);
                if (stations[j].Along - stations[i].Along > apart
                    && MathF.Abs(a.Y - b.Y) < headroom
                    && Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < stations[i].HalfWidth + stations[j].HalfWidth)
                {
                    return a;
                }
            }
        }

        return null;
    }

    /// <summary>The jumps: the distance from each piece's end to the next one's start, where it is not a joint.</summary>
    public List<float> Gaps()
    {
        var gaps = new List<float>();
        for (var i = 1; i < ends.Count; i++)
        {
            var gap = Vector3.Distance(ends[i - 1].End, ends[i].Start);
            if (gap > GapTolerance)
            {
                gaps.Add(gap);
            }
        }

        return gaps;
    }
}
