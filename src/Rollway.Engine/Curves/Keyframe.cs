namespace Rollway.Engine.Curves;

/// <summary>
/// One key of a <see cref="KeyframedCurve"/>: the value at a time and the slopes (value per unit
/// of time) with which the curve arrives at it and leaves it.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent, float OutTangent)
{
    /// <summary>A flat key: the curve eases in and out of it.</summary>
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }
}
