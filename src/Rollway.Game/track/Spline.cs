using System.Globalization;
using System.Numerics;
using Rollway.Engine.Curves;

namespace com.qzt.BezierCurve;

/// <summary>
/// One-unit segments chained end to end. A spline of N segments has length N, and distance d lies
/// in segment floor(d) at local distance d − floor(d).
/// </summary>
public class Spline
{
    private const float SamplesPerUnit = 10f;

    // One list per segment, in the spline's space, each sample keeping its segment-local distance;
    // baked on the first look-up by distance, since building a mesh only walks the path once.
    private List<List<CurveSample>>? samples;

    public float length { get; private set; }

    public List<Curve> curves { get; private set; } = [];

    /// <summary>Appends a new segment for every record that is not null, then re-places the chain.</summary>
    public void AddCurves(CurveData?[] curveDatas)
    {
        foreach (var curveData in curveDatas)
        {
            if (curveData is not null)
            {
                curves.Add(new Curve(curveData));
            }
        }

        UpdateSpline();
    }

    /// <summary>Appends the segments themselves (not copies); the update moves them into place.</summary>
    public void AddCurves(Curve?[] curves)
    {
        foreach (var curve in curves)
        {
            if (curve is not null)
            {
                this.curves.Add(curve);
            }
        }

        UpdateSpline();
    }

    /// <summary>The whole path: 10 × length + 1 samples with distances 0 … length.</summary>
    public List<CurveSample> GetSamples()
    {
        var path = new List<CurveSample>(PathSampleCount());
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            for (var k = i == 0 ? 0 : 1; k < curve.samples.Count; k++)
            {
                var s = Placed(curve, k);
                path.Add(new CurveSample(s.position, s.rotation, s.roll, s.scale, s.distance + i));
            }
        }

        return path;
    }

    /// <summary>The whole path with cross-section scales (0, y, z) read from the curves at the relative distance; an absent curve gives 1.</summary>
    public List<CurveSample> GetSamples(KeyframedCurve? scaleCurveY, KeyframedCurve? scaleCurveZ)
    {
        var path = new List<CurveSample>(PathSampleCount());
        GetSamples(scaleCurveY, scaleCurveZ, path);
        return path;
    }

    /// <summary>As <see cref="GetSamples(KeyframedCurve?, KeyframedCurve?)"/>, into <paramref name="path"/> (cleared first), so that a builder can keep one list.</summary>
    public void GetSamples(KeyframedCurve? scaleCurveY, KeyframedCurve? scaleCurveZ, List<CurveSample> path)
    {
        path.Clear();
        path.EnsureCapacity(PathSampleCount());
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            for (var k = i == 0 ? 0 : 1; k < curve.samples.Count; k++)
            {
                var s = Placed(curve, k);
                var distance = s.distance + i;
                var t = Math.Clamp(distance / length, 0f, 1f);
                var y = scaleCurveY?.Evaluate(t) ?? 1f;
                var z = scaleCurveZ?.Evaluate(t) ?? 1f;
                path.Add(new CurveSample(s.position, s.rotation, s.roll, new Vector3(0f, y, z), distance));
            }
        }
    }

    /// <summary>The sample at distance <paramref name="d"/> along the whole spline.</summary>
    public CurveSample GetSample(float d)
    {
        if (SplineExpressions.Approximately(d, length))
        {
            d = length;
        }
        else if (SplineExpressions.Approximately(d, 0f))
        {
            d = 0f;
        }

        if (!(d >= 0f && d <= length))
        {
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"Length = {length} Distance = {d}"));
        }

        var baked = samples ??= BakeSamples();
        var i = (int)MathF.Floor(d);
        if (i == baked.Count)
        {
            return baked[^1][^1];
        }

        var f = d - i;
        var segment = baked[i];
        var (low, high) = ((int)MathF.Floor(SamplesPerUnit * f), (int)MathF.Ceiling(SamplesPerUnit * f));
        var (a, b) = (segment[low], segment[high]);
        var t = low == high ? 0f : (f - a.distance) / (b.distance - a.distance);
        return CurveSample.Lerp(a, b, t);
    }

    private int PathSampleCount()
    {
        var count = 0;
        for (var i = 0; i < curves.Count; i++)
        {
            count += curves[i].samples.Count - (i == 0 ? 0 : 1);
        }

        return Math.Max(count, 0);
    }

    private void UpdateSpline()
    {
        if (curves.Count == 0)
        {
            return;
        }

        PlaceSegments();
        length = curves.Count;
        samples = null;
    }

    // A segment's local sample in the spline's space.
    private static CurveSample Placed(Curve curve, int k) =>
        CurveSample.Transform(curve.samples[k], curve.position, curve.rotation, curve.roll, Vector3.One);

    // Each segment starts at the previous end, raised by its own offset along that end's up (without roll).
    private void PlaceSegments()
    {
        var first = curves[0];
        first.position = Vector3.Zero;
        first.rotation = Quaternion.Identity;
        first.roll = Quaternion.Identity;
        for (var i = 1; i < curves.Count; i++)
        {
            var end = curves[i - 1].GetSample(1f, false);
            var curve = curves[i];
            curve.position = end.position + Vector3.Transform(new Vector3(0f, curve.offset, 0f), end.rotation);
            curve.rotation = end.rotation;
            curve.roll = end.roll;
        }
    }

    private List<List<CurveSample>> BakeSamples()
    {
        var baked = new List<List<CurveSample>>(curves.Count);
        foreach (var curve in curves)
        {
            var segment = new List<CurveSample>(curve.samples.Count);
            for (var k = 0; k < curve.samples.Count; k++)
            {
                segment.Add(Placed(curve, k));
            }

            baked.Add(segment);
        }

        return baked;
    }
}
