using System.Globalization;
using System.Numerics;

namespace com.qzt.BezierCurve;

/// <summary>
/// One circular-arc segment, one unit long, sampled once at construction into 11 local samples
/// 0.1 apart. With directionAngle 0 a positive angle turns the travel from +x toward +z; with 90
/// the turn is vertical (positive upward). A positive tilt rolls by −tilt about +x over the segment.
/// </summary>
public class Curve
{
    private const float SamplesPerUnit = 10f;

    public Curve(float angle, float directionAngle, float tilt)
    {
        this.angle = angle;
        this.directionAngle = directionAngle;
        this.tilt = tilt;
        samples = GetSamples;
    }

    public Curve(CurveData curveData)
        : this(curveData.angle, curveData.directionAngle, curveData.tilt)
    {
    }

    /// <summary>Height above the previous segment's end at which this one starts in a chain.</summary>
    public float offset { get; set; }

    public Vector3 position { get; set; }

    public Quaternion rotation { get; set; } = Quaternion.Identity;

    public Quaternion roll { get; set; } = Quaternion.Identity;

    public List<CurveSample> samples { get; }

    public float length { get; } = 1f;

    public float angle { get; }

    public float directionAngle { get; }

    public float tilt { get; }

    /// <summary>A fresh list of the segment's local samples.</summary>
    public List<CurveSample> GetSamples
    {
        get
        {
            var count = (int)MathF.Round((length * SamplesPerUnit) + 1f);
            var list = new List<CurveSample>(Math.Max(count, 0));
            if (count <= 0)
            {
                return list;
            }

            var n = count - 1;
            var step = length / n;
            var yawStep = -angle / n;
            var rollStep = -tilt / n;
            var d = AxisRotation.AboutX(directionAngle);
            var dInv = AxisRotation.AboutX(-directionAngle);
            var halfStep = AxisRotation.AboutY(-yawStep / 2f);
            var chord = new Vector3(step, 0f, 0f);
            var sum = Vector3.Zero;
            var previous = Vector3.Zero;
            var distance = 0f;
            for (var i = 0; i <= n; i++)
            {
                var yaw = AxisRotation.AboutY(yawStep * i);
                var turn = AxisRotation.AboutX(rollStep * i);
                sum += Vector3.Transform(chord, yaw);

                // Each chord turns by (k − ½) steps, so the points lie on the arc.
                var point = Vector3.Transform(Vector3.Transform(sum - chord, halfStep), dInv);
                distance += Vector3.Distance(point, previous);
                previous = point;
                list.Add(new CurveSample(point, dInv * yaw * d, turn, Vector3.One, i == n ? length : distance));
            }

            return list;
        }
    }

    public static bool ApproximatelySamples(Curve c1, Curve c2) =>
        SplineExpressions.Approximately(c1.length, c2.length)
        && SplineExpressions.Approximately(c1.angle, c2.angle)
        && SplineExpressions.Approximately(c1.directionAngle, c2.directionAngle)
        && SplineExpressions.Approximately(c1.tilt, c2.tilt);

    /// <summary>Same shape and placement; offset and roll are not compared.</summary>
    public static bool Approximately(Curve c1, Curve c2) =>
        ApproximatelySamples(c1, c2)
        && SplineExpressions.Approximately(c1.position, c2.position)
        && SplineExpressions.Approximately(c1.rotation, c2.rotation);

    public bool ApproximatelySamples(Curve c) => ApproximatelySamples(this, c);

    public bool Approximately(Curve c) => Approximately(this, c);

    /// <summary>A shallow copy that shares the sample list.</summary>
    public Curve Clone() => (Curve)MemberwiseClone();

    /// <summary>The local sample at distance <paramref name="d"/>, 0 … length.</summary>
    public CurveSample GetLocalSample(float d, bool skipPrecision)
    {
        if (!skipPrecision)
        {
            d = SnapToEnds(d);

            // Written as "not inside" so that NaN is refused too.
            if (!(d >= 0f && d <= length))
            {
                throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"Length = {length} Distance = {d}"));
            }
        }

        var (low, high) = ((int)MathF.Floor(d * SamplesPerUnit), (int)MathF.Ceiling(d * SamplesPerUnit));
        var (a, b) = (samples[low], samples[high]);
        var t = low == high ? 0f : (d - a.distance) / (b.distance - a.distance);
        return CurveSample.Lerp(a, b, t);
    }

    /// <summary>The sample at distance <paramref name="d"/> in the spline's space.</summary>
    public CurveSample GetSample(float d, bool skipPrecision) =>
        CurveSample.Transform(GetLocalSample(d, skipPrecision), position, rotation, roll, Vector3.One);

    private float SnapToEnds(float d)
    {
        if (SplineExpressions.Approximately(d, length))
        {
            return length;
        }

        return SplineExpressions.Approximately(d, 0f) ? 0f : d;
    }
}
