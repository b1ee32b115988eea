using System.Numerics;

namespace com.qzt.BezierCurve;

/// <summary>The downward ends of a piece: a fence's tight curl, or a quarter-circle drop over the first or last unit.</summary>
internal static class EndBends
{
    private const int UnitSamples = 10;
    private const float Spacing = 0.1f;
    private const float BendScale = 0.1f;
    private const float RadiansToPitchDegrees = -57.29578f;

    // A one-unit downward quarter bend.
    private static Curve NewBend() => new(-90f, 90f, 0f);

    /// <summary>The first 11 samples become a quarter curl shrunk to a tenth, ending at the sample one unit in.</summary>
    public static void StartFenceBend(List<CurveSample> path)
    {
        var bend = NewBend();
        var anchor = path[UnitSamples];
        var reverse = AxisRotation.AboutY(180f);
        bend.position = anchor.position;
        bend.rotation = anchor.rotation * reverse;
        bend.roll = anchor.roll;
        var curled = new CurveSample[UnitSamples + 1];
        for (var i = 0; i <= UnitSamples; i++)
        {
            var s = bend.GetSample((UnitSamples - i) * Spacing, false);
            var kept = path[i];
            curled[i] = new CurveSample(Shrunk(anchor, s), s.rotation * reverse, s.roll, kept.scale, kept.distance);
        }

        path.RemoveRange(0, UnitSamples + 1);
        path.InsertRange(0, curled);
    }

    /// <summary>The last 11 samples become a quarter curl shrunk to a tenth, starting at the sample one unit from the end.</summary>
    public static void FinishFenceBend(List<CurveSample> path)
    {
        var first = path.Count - (UnitSamples + 1);
        var anchor = path[first];
        var bend = NewBend();
        bend.position = anchor.position;
        bend.rotation = anchor.rotation;
        bend.roll = anchor.roll;
        var curled = new CurveSample[UnitSamples + 1];
        curled[0] = new CurveSample(anchor.position, anchor.rotation, anchor.roll, anchor.scale, anchor.distance);
        for (var i = 1; i <= UnitSamples; i++)
        {
            var s = bend.GetSample(Spacing * i, false);
            var kept = path[first + i];
            curled[i] = new CurveSample(Shrunk(anchor, s), s.rotation, s.roll, kept.scale, kept.distance);
        }

        path.RemoveRange(first, UnitSamples + 1);
        path.AddRange(curled);
    }

    /// <summary>The first unit drops along a quarter circle of radius 1; the fully dropped first sample goes.</summary>
    public static void StartRounding(List<CurveSample> path)
    {
        for (var k = 0; k < UnitSamples; k++)
        {
            path[k] = Rounded(path[k], (Spacing * k) - 1f);
        }

        path.RemoveAt(0);
    }

    /// <summary>The last unit drops along a quarter circle of radius 1; the fully dropped last sample goes.</summary>
    public static void FinishRounding(List<CurveSample> path)
    {
        for (var k = 0; k < UnitSamples; k++)
        {
            var x = path.Count - UnitSamples + k;
            path[x] = Rounded(path[x], Spacing * (k + 1));
        }

        path.RemoveAt(path.Count - 1);
    }

    private static Vector3 Shrunk(CurveSample anchor, CurveSample s) => anchor.position + ((s.position - anchor.position) * BendScale);

    // Lowered to the circle at a (−1 … 1 across the rounded unit) and pitched to its slope.
    private static CurveSample Rounded(CurveSample s, float a)
    {
        var h = MathF.Sqrt(1f - (a * a));
        var lowered = s.position + Vector3.Transform(new Vector3(0f, h - 1f, 0f), s.rotation);
        var pitch = AxisRotation.About(s.tangent, MathF.Atan2(a, h) * RadiansToPitchDegrees);
        return new CurveSample(lowered, pitch * s.rotation, s.roll, s.scale, s.distance);
    }
}
