using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace Rollway.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation: dynamic (moved by velocity, forces and contacts) or
/// kinematic (moved only by <see cref="MovePosition"/>, <see cref="MoveRotation"/> or its transform,
/// pushing dynamic bodies aside). Colliders on the object and below it, down to the next rigid body,
/// make its shape. The solver adds no damping. The transform takes the body's pose after every step.
/// </summary>
public sealed partial class RigidBody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private bool detectCollisions = true;
    private bool freezeRotation;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Mass in kilograms, 1 unless set; inertia follows the colliders' shapes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is positive.");
            World?.OnMassChanged(Body!);
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            World?.OnMotionTypeChanged(Body!);
        }
    }

    /// <summary>Whether the project's gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    /// <summary>Off: the body's colliders neither collide nor trigger, and report nothing.</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions == value)
            {
                return;
            }

            detectCollisions = value;
            World?.OnFilterChanged();
        }
    }

    /// <summary>The solver never turns the body; the game still may, through its transform or rotation.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body is not null)
            {
                PhysicsWorld.ApplyAllowedMotion(Body);
            }
        }
    }

    public Vector3 Velocity
    {
        get => Body is null ? velocity : Body.Body.Velocity.ToNumerics();
        set
        {
            velocity = value;
            if (Body is not null && !isKinematic)
            {
                Body.Body.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.Body.AngularVelocity.ToNumerics();
        set
        {
            angularVelocity = value;
            if (Body is not null && !isKinematic)
            {
                Body.Body.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>World position of the body; setting it teleports body and transform at once. Stored with the transform.</summary>
    [NotStored]
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : Body.Body.Position.ToNumerics();
        set
        {
            Transform.Position = value;
            World?.TeleportToTransform(Body!);
        }
    }

    [NotStored]
    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Body.Orientation.ToNumerics();
        set
        {
            Transform.Rotation = value;
            World?.TeleportToTransform(Body!);
        }
    }

    /// <summary>Sleeping bodies are not simulated until something touches or moves them.</summary>
    public bool IsSleeping => Body is not null && !Body.Body.IsActive;

    internal PhysicsWorld? World { get; set; }

    internal PhysicsBody? Body { get; set; }

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    public void WakeUp() => Body?.Body.SetActivationState(true);

    protected override void OnEnable() => PhysicsWorld.Of(Context).Register(this);

    protected override void OnDisable()
    {
        if (Body is not null)
        {
            velocity = Body.Body.Velocity.ToNumerics();
            angularVelocity = Body.Body.AngularVelocity.ToNumerics();
        }

        ClearPendingMotion();
        World?.Unregister(this);
    }
}
