using System.Numerics;

namespace com.qzt.game;

/// <summary>
/// The stretch traced once, when the source is first enabled: points along its centreline every
/// half unit with the deck's up there, kept in the source's own space so the whole level may move.
/// </summary>
public partial class TrackGravity
{
    private const float Spacing = 0.5f;
    private const float SamePoint = 0.01f;

    private Vector3[] trace = [];
    private Vector3[] traceUp = [];
    private Vector3[] traceAcross = [];
    private Vector3[] traceAcrossTurn = [];
    private Vector3[] traceTravel = [];
    private Vector3[] traceAxis = [];
    private float[] traceAlong = [];
    private Vector3 traceCentre;
    private float traceRadius;

    /// <summary>How long the traced stretch is, along its centreline.</summary>
    internal float TracedLength => traceAlong.Length > 0 ? traceAlong[^1] : 0f;

    private void Trace()
    {
        var (points, ups, acrosses, travels, along) = (new List<Vector3>(), new List<Vector3>(), new List<Vector3>(), new List<Vector3>(), new List<float>());
        var inverse = Quaternion.Conjugate(Transform.Rotation);
        var origin = Transform.Position;
        foreach (var piece in platforms)
        {
            if (piece is null || piece.curveData.length <= 0)
            {
                continue;
            }

            var spline = piece.GetSpline();
            var frame = piece.Transform;
            for (var d = 0f; d < spline.length + Spacing; d += Spacing)
            {
                var sample = spline.GetSample(MathF.Min(d, spline.length));
                var point = Vector3.Transform(frame.TransformPoint(sample.position) - origin, inverse);
                var walked = points.Count == 0 ? 0f : along[^1] + Vector3.Distance(points[^1], point);
                if (points.Count > 0 && walked - along[^1] < SamePoint)
                {
                    continue;
                }

                var deck = inverse * frame.Rotation * sample.rotation * sample.roll;
                points.Add(point);
                ups.Add(Vector3.Normalize(Vector3.Transform(Vector3.UnitY, deck)));
                acrosses.Add(Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, deck)));
                travels.Add(Vector3.Normalize(Vector3.Transform(Vector3.UnitX, deck)));
                along.Add(walked);
            }
        }

        (trace, traceUp, traceAcross, traceTravel, traceAlong) = ([.. points], [.. ups], [.. acrosses], [.. travels], [.. along]);
        traceAcrossTurn = AcrossTurns();
        traceAxis = SwingAxes(Vector3.Transform(-base.GetGravity(Vector3.Zero), inverse), travels);
        Bound();
    }

    /// <summary>
    /// How fast the across direction turns per unit along the stretch at each point: on a rolling
    /// deck a point off the centreline rides a surface tipped along the travel, and the pull must
    /// follow that tip or one edge of the roll climbs and the other falls away.
    /// </summary>
    private Vector3[] AcrossTurns()
    {
        var turns = new Vector3[trace.Length];
        for (var i = 0; i < turns.Length && turns.Length > 1; i++)
        {
            var (before, after) = (Math.Max(i - 1, 0), Math.Min(i + 1, turns.Length - 1));
            turns[i] = (traceAcross[after] - traceAcross[before]) / (traceAlong[after] - traceAlong[before]);
        }

        return turns;
    }

    /// <summary>
    /// About which axis the pull swings at each point: the one from the level's up to the deck's,
    /// and where the deck is level or upside down, the nearest point's that had one, so a deck
    /// rolled over the top keeps turning the way it rolled.
    /// </summary>
    private Vector3[] SwingAxes(Vector3 up, List<Vector3> travels)
    {
        var axes = new Vector3[trace.Length];
        var known = new bool[trace.Length];
        up = up == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(up);
        for (var i = 0; i < axes.Length; i++)
        {
            var cross = Vector3.Cross(up, traceUp[i]);
            (axes[i], known[i]) = cross.LengthSquared() >= AxisTooShort ? (Vector3.Normalize(cross), true) : (travels[i], false);
        }

        var first = Array.IndexOf(known, true);
        var carried = first >= 0 ? axes[first] : Vector3.Zero;
        for (var i = 0; i < axes.Length && first >= 0; i++)
        {
            carried = known[i] ? axes[i] : carried;
            axes[i] = carried;
        }

        return axes;
    }

    private void Bound()
    {
        traceCentre = Vector3.Zero;
        foreach (var point in trace)
        {
            traceCentre += point / trace.Length;
        }

        traceRadius = 0f;
        foreach (var point in trace)
        {
            traceRadius = MathF.Max(traceRadius, Vector3.Distance(point, traceCentre));
        }
    }

    /// <summary>The deck nearest to <paramref name="position"/>, and how much of the full turn applies there.</summary>
    private bool TryFindDeck(Vector3 position, out Vector3 deckUp, out Vector3 swingAxis, out float weight)
    {
        (deckUp, swingAxis, weight) = (Vector3.Zero, Vector3.Zero, 0f);
        if (trace.Length < 2)
        {
            return false;
        }

        var rotation = Transform.Rotation;
        var local = Vector3.Transform(position - Transform.Position, Quaternion.Conjugate(rotation));
        var outer = traceRadius + reach + falloff;
        if (Vector3.DistanceSquared(local, traceCentre) > outer * outer)
        {
            return false;
        }

        var (segment, t, offset) = NearestOnCentreline(local);
        var along = traceAlong[segment] + ((traceAlong[segment + 1] - traceAlong[segment]) * t);
        weight = Weight(offset, along, TracedLength);
        if (weight <= 0f)
        {
            return false;
        }

        var centre = Vector3.Lerp(trace[segment], trace[segment + 1], t);
        deckUp = Vector3.Transform(SurfaceUp(segment, t, local - centre), rotation);
        swingAxis = Vector3.Transform(Vector3.Lerp(traceAxis[segment], traceAxis[segment + 1], t), rotation);
        return true;
    }

    /// <summary>The up of the deck's surface <paramref name="offset"/> from the centreline, tipped where the deck rolls.</summary>
    private Vector3 SurfaceUp(int segment, float t, Vector3 offset)
    {
        var across = Vector3.Normalize(Vector3.Lerp(traceAcross[segment], traceAcross[segment + 1], t));
        var travel = Vector3.Lerp(traceTravel[segment], traceTravel[segment + 1], t);
        var turn = Vector3.Lerp(traceAcrossTurn[segment], traceAcrossTurn[segment + 1], t);
        var up = Vector3.Cross(across, travel + (turn * Vector3.Dot(offset, across)));
        return up.LengthSquared() > AxisTooShort ? Vector3.Normalize(up) : Vector3.Normalize(Vector3.Lerp(traceUp[segment], traceUp[segment + 1], t));
    }

    /// <summary>Which stretch of the centreline is nearest, how far along it, and how far off it.</summary>
    private (int Segment, float T, float Offset) NearestOnCentreline(Vector3 local)
    {
        var nearest = 0;
        var best = float.MaxValue;
        for (var i = 0; i < trace.Length; i++)
        {
            var d = Vector3.DistanceSquared(local, trace[i]);
            if (d < best)
            {
                (nearest, best) = (i, d);
            }
        }

        var (before, t0, d0) = OnSegment(local, Math.Max(nearest - 1, 0));
        var (after, t1, d1) = OnSegment(local, Math.Min(nearest, trace.Length - 2));
        return d0 <= d1 ? (before, t0, MathF.Sqrt(d0)) : (after, t1, MathF.Sqrt(d1));
    }

    private (int Segment, float T, float DistanceSquared) OnSegment(Vector3 local, int segment)
    {
        var (a, b) = (trace[segment], trace[segment + 1]);
        var span = b - a;
        var t = Math.Clamp(Vector3.Dot(local - a, span) / span.LengthSquared(), 0f, 1f);
        return (segment, t, Vector3.DistanceSquared(local, a + (span * t)));
    }
}
