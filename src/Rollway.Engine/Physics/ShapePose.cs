using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>Where a collider sits in its body's frame, and the world scale of its object.</summary>
internal readonly record struct ShapePose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static ShapePose Identity(Vector3 scale) => new(Vector3.Zero, Quaternion.Identity, scale);

    /// <summary>A point of the collider's own frame (unscaled local units) in the body's frame.</summary>
    public Vector3 ToBody(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);
}
