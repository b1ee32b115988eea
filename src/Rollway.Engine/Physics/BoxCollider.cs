/*
 * Supplies one Jitter2 box per build, sized by the object's scale; setting a different size or
 * center marks the shapes for rebuilding.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Rollway.Engine.Physics;

/// <summary>An oriented box, <see cref="Size"/> along the object's axes before scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    public Vector3 Size
    {
        get => size;
        set => SetShapeInput(ref size, value);
    }

    public Vector3 Center
    {
        get => center;
        set => SetShapeInput(ref center, value);
    }

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> shapes)
    {
        // The absolute value keeps edges positive under mirroring: size 2 at scale -3 gives 6. A
        // zero edge becomes 0.0001 below.
        var scaled = Vector3.Abs(size * pose.Scale);
        var box = new BoxShape(AtLeastTiny(scaled.X), AtLeastTiny(scaled.Y), AtLeastTiny(scaled.Z));
        shapes.Add(new ColliderShape(this, box, pose.ToBody(center).ToJitter(), JitterMath.RotationMatrix(pose.Rotation)));
    }
}
