/*
 * Measures box, sphere and capsule colliders in world space by projecting their half-extents onto
 * an axis, reading the transform on each call so a moving obstacle is measured where it stands
 * now.
 */
using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Composition.Autopilot;

/// <summary>How far a collider reaches from its centre along a direction, as it stands now.</summary>
internal static class ObstacleShape
{
    /// <summary>
    /// Other collider kinds get a reach of 0 and their transform's position as centre, so ask this
    /// before relying on either.
    /// </summary>
    public static bool IsMeasurable(Collider collider) => collider is BoxCollider or SphereCollider or CapsuleCollider;

    public static Vector3 Centre(Collider collider) => collider switch
    {
        BoxCollider box => collider.Transform.TransformPoint(box.Center),
        SphereCollider sphere => collider.Transform.TransformPoint(sphere.Center),
        CapsuleCollider capsule => collider.Transform.TransformPoint(capsule.Center),
        _ => collider.Transform.Position,
    };

    /// <summary>Half the collider's extent along the unit <paramref name="axis"/>.</summary>
    public static float Reach(Collider collider, Vector3 axis)
    {
        var pose = collider.Transform;
        switch (collider)
        {
            case BoxCollider box:
                // The three half edges are projected separately and summed, which reaches the
                // farthest corner at any rotation: a 2 by 1 by 2 box at unit scale, turned 45°
                // about Y, reaches 0.71 + 0 + 0.71 = 1.41 along X.
                var half = box.Size * 0.5f;
                return Along(pose.TransformVector(new Vector3(half.X, 0f, 0f)), axis)
                    + Along(pose.TransformVector(new Vector3(0f, half.Y, 0f)), axis)
                    + Along(pose.TransformVector(new Vector3(0f, 0f, half.Z)), axis);
            case SphereCollider sphere:
                return sphere.Radius * LargestScale(pose.LossyScale);
            case CapsuleCollider capsule:
                var radius = capsule.Radius * LargestScale(pose.LossyScale);
                // Height includes both caps: height 2 and radius 0.5 leave 0.5; a capsule shorter
                // than its two radii clamps to 0 and measures as a sphere.
                var segment = MathF.Max(0f, (capsule.Height * 0.5f) - capsule.Radius);
                var local = capsule.Axis switch
                {
                    CapsuleAxis.X => new Vector3(segment, 0f, 0f),
                    CapsuleAxis.Y => new Vector3(0f, segment, 0f),
                    _ => new Vector3(0f, 0f, segment),
                };
                return radius + Along(pose.TransformVector(local), axis);
            default:
                return 0f;
        }
    }

    private static float Along(Vector3 vector, Vector3 axis) => MathF.Abs(Vector3.Dot(vector, axis));

    private static float LargestScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
