using System.Numerics;

namespace com.qzt.BezierCurve;

/// <summary>
/// Rotations by degrees about an axis, built the way the track's numbers were tuned:
/// half angle = degrees × π/360 in single precision.
/// </summary>
internal static class AxisRotation
{
    private const float HalfAngleRadiansPerDegree = 0.008726646f;

    public static Quaternion AboutX(float degrees)
    {
        var h = degrees * HalfAngleRadiansPerDegree;
        return new Quaternion(MathF.Sin(h), 0f, 0f, MathF.Cos(h));
    }

    public static Quaternion AboutY(float degrees)
    {
        var h = degrees * HalfAngleRadiansPerDegree;
        return new Quaternion(0f, MathF.Sin(h), 0f, MathF.Cos(h));
    }

    public static Quaternion About(Vector3 axis, float degrees)
    {
        var h = degrees * HalfAngleRadiansPerDegree;
        var unit = axis.LengthSquared() > 0f ? Vector3.Normalize(axis) : Vector3.Zero;
        return new Quaternion(unit * MathF.Sin(h), MathF.Cos(h));
    }
}
