/*
 * Gives the physics body one sphere, sized and placed from the collider's pose. BuildShapes
 * creates the shape, and TryReshape later alters it in place; both go through ScaledRadius, so a
 * reshaped sphere matches a newly built one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Rollway.Engine.Physics;

/// <summary>A sphere; under a non-uniform scale its radius grows with the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    public float Radius
    {
        get => radius;
        set => SetShapeInput(ref radius, value);
    }

    /// <summary>The sphere's centre in the object's local frame.</summary>
    public Vector3 Center
    {
        get => center;
        set => SetShapeInput(ref center, value);
    }

    /// <summary>
    /// Turning a sphere about its own centre changes nothing, but an offset centre swings to a new
    /// place.
    /// </summary>
    internal override bool IgnoresTurning => center == Vector3.Zero;

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> shapes)
    {
        var sphere = new SphereShape(ScaledRadius(pose));
        shapes.Add(new ColliderShape(this, sphere, pose.ToBody(center).ToJitter(), JitterMath.RotationMatrix(pose.Rotation)));
    }

    internal override bool TryReshape(in ShapePose pose)
    {
        // Anything but exactly one wrapped sphere is refused before a value is changed.
        if (Shapes is not [ColliderShape { OriginalShape: SphereShape sphere } placed])
        {
            return false;
        }

        sphere.Radius = ScaledRadius(pose);
        placed.Translation = pose.ToBody(center).ToJitter();
        placed.Transformation = JitterMath.RotationMatrix(pose.Rotation);
        return true;
    }

    /// <summary>
    /// A radius of 0.5 under scale (1, 3, 2) becomes 1.5.
    /// </summary>
    private float ScaledRadius(in ShapePose pose) => AtLeastTiny(radius * Largest(pose.Scale));
}
