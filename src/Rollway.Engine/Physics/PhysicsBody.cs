using System.Numerics;
using Rollway.Engine.Scenes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

/// <summary>
/// One Jitter2 body and the colliders it carries: a <see cref="RigidBody"/>'s, or the static body a
/// collider without one stands on. Its pose is its transform's world pose.
/// </summary>
internal sealed class PhysicsBody(JitterBody body, RigidBody? component, Transform transform)
{
    public JitterBody Body { get; } = body;

    /// <summary>The rigid body component, or none for static geometry.</summary>
    public RigidBody? Component { get; } = component;

    public Transform Transform { get; } = transform;

    public List<Collider> Colliders { get; } = [];

    /// <summary>The transform pose the body last took or gave; a different one means the game moved it.</summary>
    public Vector3 SyncedPosition { get; set; }

    public Quaternion SyncedRotation { get; set; }

    /// <summary>Velocity at the start of the current step, for the relative velocity of its collisions.</summary>
    public Vector3 StepStartVelocity { get; set; }

    /// <summary>A kinematic move under way this step, landed on exactly when the step ends.</summary>
    public bool HasMoveTarget { get; set; }

    public Vector3 MoveTargetPosition { get; set; }

    public Quaternion MoveTargetRotation { get; set; }

    public bool IsStatic => Component is null;

    public bool DetectsCollisions => Component?.DetectCollisions ?? true;
}
