using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>
/// One point where two colliders touch, seen from the receiver: <see cref="Normal"/> points from
/// <see cref="OtherCollider"/> toward <see cref="ThisCollider"/>; <see cref="Separation"/> is negative
/// while they overlap.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
