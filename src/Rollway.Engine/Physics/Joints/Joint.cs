using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Rollway.Engine.Scenes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics.Joints;

/// <summary>
/// Ties the rigid body on this object to <see cref="ConnectedBody"/>, or to the world when there is none.
/// The joint takes hold at the next physics step, from the pose both bodies have then; that pose is its
/// rest pose (angle zero). Changing where or what it connects rebuilds it from the pose of that moment.
/// A body that is disabled drops its joints, and they take hold again when it returns.
/// </summary>
public abstract class Joint : Component
{
    private RigidBody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Vector3.UnitX;
    private bool enableCollision;
    private readonly List<Constraint> parts = [];

    /// <summary>The other body; none joins this one to the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set => Rebuild(ref connectedBody, value);
    }

    /// <summary>Where the joint sits, in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set => Rebuild(ref anchor, value);
    }

    /// <summary>The joint's main axis in this object's local space: the hinge's turn, the socket's twist.</summary>
    public Vector3 Axis
    {
        get => axis;
        set => Rebuild(ref axis, value.LengthSquared() > 1e-12f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An axis has a direction."));
    }

    /// <summary>Off (the default): the two joined bodies pass through each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set => Rebuild(ref enableCollision, value);
    }

    /// <summary>Whether the joint holds now: both bodies are in the simulation and it has been built.</summary>
    public bool IsBuilt => Body is not null;

    /// <summary>An axis of some length and an anchor, both finite in the world: what the physics needs to build the joint.</summary>
    internal bool HasUsableFrame
    {
        get
        {
            var worldAxis = Transform.TransformDirection(axis);
            var worldAnchor = Transform.TransformPoint(anchor);
            return float.IsFinite(worldAxis.LengthSquared()) && worldAxis.LengthSquared() > 1e-12f
                && float.IsFinite(worldAnchor.X) && float.IsFinite(worldAnchor.Y) && float.IsFinite(worldAnchor.Z);
        }
    }

    internal PhysicsWorld? World { get; set; }

    /// <summary>The joint keeps its bodies from colliding; remembered so that letting go undoes exactly that.</summary>
    internal bool HoldsPairApart { get; set; }

    /// <summary>A problem that keeps the joint from taking hold was logged already.</summary>
    internal bool Reported { get; set; }

    /// <summary>The two bodies while built: the connected one (none for the world) and this object's.</summary>
    internal PhysicsBody? Body { get; private set; }

    internal PhysicsBody? Connected { get; private set; }

    internal void Build(World world, PhysicsBody own, PhysicsBody? connected)
    {
        Body = own;
        Connected = connected;
        Reported = false;
        var anchorInWorld = Transform.TransformPoint(anchor).ToJitter();
        var axisInWorld = Vector3.Normalize(Transform.TransformDirection(axis)).ToJitter();
        CreateConstraints(world, connected?.Body ?? world.NullBody, own.Body, anchorInWorld, axisInWorld);
    }

    internal void Release(World world)
    {
        foreach (var constraint in parts)
        {
            if (constraint.IsValid)
            {
                world.Remove(constraint);
            }
        }

        parts.Clear();
        ForgetConstraints();
        Body = null;
        Connected = null;
    }

    /// <summary>Per-substep work before the solver runs; nothing unless a joint needs it.</summary>
    internal virtual void BeforeSubstep()
    {
    }

    /// <summary>Makes the Jitter2 constraints between <paramref name="body1"/> (the connected side) and <paramref name="body2"/> (this object's).</summary>
    private protected abstract void CreateConstraints(World world, JitterBody body1, JitterBody body2, JVector anchorInWorld, JVector axisInWorld);

    private protected abstract void ForgetConstraints();

    /// <summary>Creates one constraint of the joint, so that releasing the joint removes it too.</summary>
    private protected T Add<T>(World world, JitterBody body1, JitterBody body2)
        where T : Constraint, new()
    {
        var constraint = world.CreateConstraint<T>(body1, body2);
        parts.Add(constraint);
        return constraint;
    }

    /// <summary>A setting of a built joint changed: wake both sides so the solver sees it.</summary>
    private protected void WakeBodies()
    {
        Body?.Body.SetActivationState(true);
        Connected?.Body.SetActivationState(true);
    }

    protected override void OnEnable() => PhysicsWorld.Of(Context).Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    private void Rebuild<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        World?.Rebuild(this);
    }
}
