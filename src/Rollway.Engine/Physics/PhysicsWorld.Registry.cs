using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

/// <summary>Bodies and colliders joining and leaving, and which body carries which collider.</summary>
public sealed partial class PhysicsWorld
{
    private const float SleepSpeed = 0.1f;

    private readonly Action<Arbiter> beginCollide;

    internal static void ApplyAllowedMotion(PhysicsBody host) =>
        host.Body.AllowedMotion = host.Component is { FreezeRotation: true } ? MotionAxes.Linear : MotionAxes.All;

    internal void Register(Collider collider)
    {
        collider.World = this;
        if (collider.PhysicsId == 0)
        {
            collider.PhysicsId = ++nextColliderId;
        }

        colliders.Add(collider);
        collider.SceneObject.LayerChanged += layerChanged;
        Attach(collider, FindHost(collider));
    }

    internal void Unregister(Collider collider)
    {
        collisions.Purge(collider);
        triggers.Purge(collider);
        Detach(collider);
        collider.SceneObject.LayerChanged -= layerChanged;
        colliders.Remove(collider);
        collider.World = null;
    }

    internal void Register(RigidBody component)
    {
        var body = world.CreateRigidBody();
        Configure(body);
        MakeRoomToMove(body);
        var host = new PhysicsBody(body, component, component.Transform);
        body.MotionType = component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        PlaceAtTransform(host);
        component.Body = host;
        component.World = this;
        bodies.Add(host);
        AdoptColliders(host);
        UpdateMass(host);
        ApplyAllowedMotion(host);
        if (!component.IsKinematic)
        {
            body.Velocity = component.StoredVelocity.ToJitter();
            body.AngularVelocity = component.StoredAngularVelocity.ToJitter();
        }
    }

    internal void Unregister(RigidBody component)
    {
        var host = component.Body!;
        ReleaseJointsOf(host);
        scratchColliders.Clear();
        scratchColliders.AddRange(host.Colliders);
        foreach (var collider in scratchColliders)
        {
            ForgetShapes(collider);
        }

        host.Colliders.Clear();
        world.Remove(host.Body);
        bodies.Remove(host);
        component.Body = null;
        component.World = null;
        foreach (var collider in scratchColliders)
        {
            Attach(collider, FindHost(collider));
        }
    }

    internal void OnMassChanged(PhysicsBody host) => UpdateMass(host);

    internal void OnMotionTypeChanged(PhysicsBody host)
    {
        host.Body.MotionType = host.Component!.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        UpdateMass(host);
        RepairInTree(host.Body.Shapes);
        foreach (var collider in host.Colliders)
        {
            if (collider.IsTriangleMesh)
            {
                collider.ShapeDirty = true;
                QueueBuild(collider);
            }
        }
    }

    private void Configure(JitterBody body)
    {
        body.Damping = (0f, 0f);
        body.AffectedByGravity = false;
        body.DeactivationThreshold = (SleepSpeed, SleepSpeed);
        body.BeginCollide += beginCollide;
        MakeRoomForContacts(body);
    }

    /// <summary>The nearest enabled rigid body at or above the collider, or a static body of its own.</summary>
    private PhysicsBody FindHost(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RigidBody>() is { Body: { } host } component && component.World == this)
            {
                return host;
            }
        }

        var body = world.CreateRigidBody();
        Configure(body);
        body.MotionType = MotionType.Static;
        var staticHost = new PhysicsBody(body, null, collider.Transform);
        PlaceAtTransform(staticHost);
        return staticHost;
    }

    private void AdoptColliders(PhysicsBody host)
    {
        scratchColliders.Clear();
        host.Transform.SceneObject.GetComponentsInChildren(includeInactive: false, scratchColliders);
        foreach (var collider in scratchColliders)
        {
            if (collider.World == this && collider.Host != host && FindHost(collider) == host)
            {
                Detach(collider);
                Attach(collider, host);
            }
        }
    }

    private void Attach(Collider collider, PhysicsBody host)
    {
        collider.Host = host;
        host.Colliders.Add(collider);
        collider.ShapeDirty = true;
        QueueBuild(collider);
    }

    private void Detach(Collider collider)
    {
        var host = collider.Host;
        if (host is null)
        {
            return;
        }

        if (host.IsStatic)
        {
            ForgetShapes(collider);
            Retire(host.Body);
        }
        else
        {
            RemoveShapesFromBody(collider);
            ForgetShapes(collider);
            host.Colliders.Remove(collider);
            UpdateMass(host);
        }

        collider.Host = null;
    }

    private const float MaxMass = 1e6f;

    private void BuildShapes(Collider collider)
    {
        var host = collider.Host!;
        var pose = PoseInBody(collider);
        collider.BuiltPose = pose;
        collider.ShapeDirty = false;
        try
        {
            if (RidesAsOneProxy(collider, host))
            {
                BuildMeshProxy(collider, host, pose);
            }
            else
            {
                collider.BuildShapes(pose, collider.Shapes);
                host.Body.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            }
        }
        catch (ArgumentException refused)
        {
            DropRefusedShapes(collider, refused);
            return;
        }

        foreach (var shape in collider.Shapes)
        {
            shapeOwners[shape.ShapeId] = collider;
        }

        if (host.IsStatic)
        {
            // Jitter2 keeps a static body's shapes active, and refits every active shape's box every
            // step. The body sleeps from the next step on, its shapes at once: a new level's first step
            // would otherwise refit every triangle of the level.
            host.Body.SetActivationState(false);
            foreach (var shape in collider.Shapes)
            {
                world.DynamicTree.DeactivateProxy(shape);
            }
        }

        UpdateMass(host);
    }

    // A size of zero, below zero or too large for the physics (from a damaged scene, say) costs the
    // collider its collision, with one line, instead of stopping the game.
    private static void DropRefusedShapes(Collider collider, ArgumentException refused)
    {
        var body = collider.Host!.Body;
        foreach (var shape in collider.Shapes)
        {
            if (shape.RigidBody == body)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }

        collider.Shapes.Clear();
        Diagnostics.DebugLog.Error($"physics: the {collider.GetType().Name} of '{collider.SceneObject.Name}' has a shape the physics cannot take ({refused.Message}); it has no collision");
    }

    private void ForgetShapes(Collider collider)
    {
        DropMeshProxy(collider);
        foreach (var shape in collider.Shapes)
        {
            shapeOwners.Remove(shape.ShapeId);
        }

        collider.Shapes.Clear();
    }

    /// <summary>
    /// A collider whose object moved or scaled within its body, or whose size changed: its shapes follow
    /// in place when they can (the ball growing was built anew every step), else are built anew.
    /// </summary>
    private void Reshape(Collider collider, ShapePose pose)
    {
        if (!collider.TryReshape(pose))
        {
            RebuildShapes(collider);
            return;
        }

        collider.ShapeDirty = false;
        collider.BuiltPose = pose;
        foreach (var shape in collider.Shapes)
        {
            world.DynamicTree.Update(shape);
        }

        // Contact points kept from the old size would hold the body where that size touched, and a
        // sleeping body would not notice it grew into the ground.
        var host = collider.Host!;
        host.Body.ClearContactCache();
        if (!host.IsStatic)
        {
            host.Body.SetActivationState(true);
        }

        UpdateMass(host);
    }

    private void RebuildShapes(Collider collider)
    {
        RemoveShapesFromBody(collider);
        ForgetShapes(collider);
        BuildShapes(collider);
    }

    /// <summary>One by one: Jitter2's call for several makes a set and an enumerator each time.</summary>
    private static void RemoveShapesFromBody(Collider collider)
    {
        var body = collider.Host!.Body;
        var shapes = collider.Shapes;
        for (var i = shapes.Count - 1; i >= 0; i--)
        {
            body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>
    /// Dynamic bodies get the set mass; inertia comes from solid shapes, or a unit ball's without any
    /// or when the shapes give none that can be inverted (flat or degenerate ones). A mass that is not
    /// a positive finite number counts as one.
    /// </summary>
    private static void UpdateMass(PhysicsBody host)
    {
        if (host.Component is not { } component)
        {
            return;
        }

        var mass = float.IsFinite(component.Mass) && component.Mass > 0f ? Math.Min(component.Mass, MaxMass) : 1f;
        if (HasOnlySolidShapes(host.Body))
        {
            try
            {
                host.Body.SetMassInertia(mass);
                return;
            }
            catch (InvalidOperationException)
            {
                // Falls through to the unit ball.
            }
        }

        var inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        host.Body.SetMassInertia(inertia, mass);
    }

    private static bool HasOnlySolidShapes(JitterBody body)
    {
        var shapes = body.Shapes;
        if (shapes.Count == 0)
        {
            return false;
        }

        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is not ColliderShape)
            {
                return false;
            }
        }

        return true;
    }

    private static ShapePose PoseInBody(Collider collider)
    {
        var own = collider.Transform;
        var scale = own.LossyScale;
        var body = collider.Host!.Transform;
        if (own == body)
        {
            return ShapePose.Identity(scale);
        }

        // Composed from the local poses up to the body, not from world poses: a turning body then
        // leaves the pose exactly as it was, where world poses differ by rounding every step.
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        for (var t = own; t != body; t = t.Parent)
        {
            if (t is null)
            {
                return WorldPoseIn(body, own, scale);
            }

            position = t.LocalPosition + Vector3.Transform(t.LocalScale * position, t.LocalRotation);
            rotation = t.LocalRotation * rotation;
        }

        return new ShapePose(body.LossyScale * position, Quaternion.Normalize(rotation), scale);
    }

    /// <summary>For a collider no longer under its body's transform.</summary>
    private static ShapePose WorldPoseIn(Scenes.Transform body, Scenes.Transform own, Vector3 scale)
    {
        var inverse = Quaternion.Inverse(body.Rotation);
        var position = Vector3.Transform(own.Position - body.Position, inverse);
        return new ShapePose(position, Quaternion.Normalize(inverse * own.Rotation), scale);
    }

    private static void PlaceAtTransform(PhysicsBody host)
    {
        var position = host.Transform.Position;
        var rotation = host.Transform.Rotation;
        host.Body.Position = position.ToJitter();
        host.Body.Orientation = rotation.ToJitter();
        host.SyncedPosition = position;
        host.SyncedRotation = rotation;
    }
}
