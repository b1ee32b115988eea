/*
 * Turns radius, height and axis into one Jitter2 capsule per build, and a changed input marks the
 * shapes for rebuilding.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Rollway.Engine.Physics;

/// <summary>
/// A capsule <see cref="Height"/> long overall (caps included) along <see cref="Axis"/>; the radius
/// follows the larger scale of the other two axes.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private Vector3 center;
    private CapsuleAxis axis = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set => SetShapeInput(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => SetShapeInput(ref height, value);
    }

    public Vector3 Center
    {
        get => center;
        set => SetShapeInput(ref center, value);
    }

    public CapsuleAxis Axis
    {
        get => axis;
        set => SetShapeInput(ref axis, value);
    }

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> shapes)
    {
        var scale = Vector3.Abs(pose.Scale);
        // Jitter2's capsule stands along Y, so the turn carries Y onto X or Z; any other axis
        // value is treated as Y.
        var (along, across, turn) = axis switch
        {
            CapsuleAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f)),
            CapsuleAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z), Quaternion.Identity),
        };
        var r = AtLeastTiny(radius * across);
        // Jitter2 takes the length between the cap centres, so both radii come off: radius 0.5 and
        // height 2 leave 1. With r at 1.5 the result would be -1, so it stops at 0 and a sphere 3
        // across remains, taller than the height.
        var capsule = new CapsuleShape(r, MathF.Max(0f, height * along - 2f * r));
        // The right-hand factor applies first: turn, then pose.
        shapes.Add(new ColliderShape(this, capsule, pose.ToBody(center).ToJitter(), JitterMath.RotationMatrix(pose.Rotation * turn)));
    }
}
