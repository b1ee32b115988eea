using System.Numerics;

namespace com.qzt.game;

/// <summary>The clamped interpolations and vector helpers the ball and the camera are tuned with.</summary>
internal static class GameMath
{
    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    public static float Lerp(float from, float to, float t) => from + ((to - from) * Clamp01(t));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Clamp01(t));

    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Clamp01(t));

    /// <summary>Normalised, with a zero (or vanishing) vector staying zero.</summary>
    public static Vector3 SafeNormalize(Vector3 value)
    {
        var length = value.Length();
        return length > 1e-5f ? value / length : Vector3.Zero;
    }

    public static Vector3 ClampMagnitude(Vector3 value, float maxLength)
    {
        var length = value.Length();
        return length > maxLength && length > 0f ? value * (maxLength / length) : value;
    }

    /// <summary><paramref name="current"/> moved toward <paramref name="target"/> by at most <paramref name="maxDelta"/>.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    /// <summary><paramref name="direction"/> without its part along <paramref name="normal"/>, normalised.</summary>
    public static Vector3 ProjectDirectionOnPlane(Vector3 direction, Vector3 normal) =>
        SafeNormalize(direction - (normal * Vector3.Dot(direction, normal)));
}
