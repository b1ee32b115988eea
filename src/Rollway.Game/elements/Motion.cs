using System.Numerics;

namespace com.qzt.game;

/// <summary>One step of an <see cref="AutoAnimation"/>: move by, turn by and grow by, over a duration.</summary>
public class Motion
{
    /// <summary>Displacement, in the object's starting local frame.</summary>
    public Vector3 position = Vector3.Zero;

    /// <summary>Euler turn in degrees about the object's own axes.</summary>
    public Vector3 rotation = Vector3.Zero;

    /// <summary>Added to the local scale (not multiplied), so the default doubles a unit object.</summary>
    public Vector3 scale = Vector3.One;

    /// <summary>The key at the start of this step gets straight tangents.</summary>
    public bool linear = true;

    /// <summary>Seconds; valid range 0.1 … 50.</summary>
    public float duration = 1f;

    public Motion Clone() => new()
    {
        position = position,
        rotation = rotation,
        scale = scale,
        linear = linear,
        duration = duration,
    };
}
