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
    private Vector3[] traceAxis = [];
    private float[] traceAlong = [];
    private Vector3 traceCentre;
    private float traceRadius;

    /// <summary>How long the traced stretch is, along its centreline.</summary>
    internal float TracedLength => traceAlong.Length > 0 ? traceAlong[^1] : 0f;

    private void Trace()
    {
        var points = new List<Vector3>();
        var ups = new List<Vector3>();
        var forwards = new List<Vector3>();
        var along = new List<float>();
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
                var turn = inverse * frame.Rotation * sample.rotation;
                var walked = points.Count == 0 ? 0f : along[^1] + Vector3.Distance(points[^1], point);
                if (points.Count > 0 && walked - along[^1] < SamePoint)
                {
                    continue;
                }

                points.Add(point);
                ups.Add(Vector3.Normalize(Vector3.Transform(Vector3.UnitY, turn * sample.roll)));
                forwards.Add(Vector3.Normalize(Vector3.Transform(Vector3.UnitX, turn)));
                along.Add(walked);
            }
        }

        (trace, traceUp, traceAlong) = ([.. points], [.. ups], [.. along]);
        traceAxis = SwingAxes(Vector3.Transform(-base.GetGravity(Vector3.Zero), inverse), forwards);
        Bound();
    }

    /// <summary>
    /// About which axis the pull swings at each point: the one from the level's up to the deck's,
    /// and where the deck is level or upside down, the nearest point's that had one, so a deck
    /// rolled over the top keeps turning the way it rolled.
    /// </summary>
    private Vector3[] SwingAxes(Vector3 up, List<Vector3> forwards)
    {
        var axes = new Vector3[trace.Length];
        var known = new bool[trace.Length];
        up = up == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(up);
        for (var i = 0; i < axes.Length; i++)
        {
            var cross = Vector3.Cross(up, traceUp[i]);
            (axes[i], known[i]) = cross.LengthSquared() >= AxisTooShort ? (Vector3.Normalize(cross), true) : (forwards[i], false);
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

        deckUp = Vector3.Transform(Vector3.Normalize(Vector3.Lerp(traceUp[segment], traceUp[segment + 1], t)), rotation);
        swingAxis = Vector3.Transform(Vector3.Lerp(traceAxis[segment], traceAxis[segment + 1], t), rotation);
        return true;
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
