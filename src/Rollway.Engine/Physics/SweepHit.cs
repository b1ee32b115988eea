using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>
/// What a sweep struck first: the collider, the touching point, the surface normal facing the
/// sweep, and how far along the direction the swept shape got. A sweep that starts overlapping
/// reports distance 0.
/// </summary>
public readonly record struct SweepHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
