using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Reporting;

/// <summary>The ride of a level as its file holds it: every track piece under the root in hierarchy order.</summary>
internal sealed class LevelRoute
{
    private const float GapTolerance = 0.25f;

    public LevelRoute(SceneObject root)
    {
        Pieces = root.GetComponentsInChildren<CurvePlatform>(includeInactive: true);
        foreach (var piece in Pieces)
        {
            var spline = piece.GetSpline();
            var pose = piece.Transform.LocalToWorldMatrix;
            for (var d = 0f; d <= spline.length; d += 1f)
            {
                Points.Add(Vector3.Transform(spline.GetSample(d).position, pose));
            }

            Ends.Add((Vector3.Transform(Vector3.Zero, pose), Vector3.Transform(spline.GetSample(spline.length).position, pose)));
        }
    }

    public List<CurvePlatform> Pieces { get; }

    /// <summary>A point every unit along every piece, in world space.</summary>
    public List<Vector3> Points { get; } = [];

    /// <summary>Where each piece starts and ends, in world space.</summary>
    public List<(Vector3 Start, Vector3 End)> Ends { get; } = [];

    /// <summary>The jumps: the distance from each piece's end to the next one's start, where it is not a joint.</summary>
    public List<float> Gaps()
    {
        var gaps = new List<float>();
        for (var i = 1; i < Ends.Count; i++)
        {
            var gap = Vector3.Distance(Ends[i - 1].End, Ends[i].Start);
            if (gap > GapTolerance)
            {
                gaps.Add(gap);
            }
        }

        return gaps;
    }
}
