using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

/// <summary>
/// Reading what the solver did, after each substep and before Jitter2 drops contacts that came apart,
/// and finding contacts and trigger overlaps in the broad phase, which Jitter2 asks about every nearby pair.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly PairTracker collisions = new();
    private readonly PairTracker triggers = new();

    internal bool FilterPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is MeshProxy meshA)
        {
            return MeetMesh(meshA, proxyB);
        }

        if (proxyB is MeshProxy meshB)
        {
            return MeetMesh(meshB, proxyA);
        }

        if (proxyA is not IOwnedShape ownedA || proxyB is not IOwnedShape ownedB)
        {
            return true;
        }

        var a = ownedA.Owner;
        var b = ownedB.Owner;
        var bodyA = ((RigidBodyShape)proxyA).RigidBody;
        var bodyB = ((RigidBodyShape)proxyB).RigidBody;
        if (NeitherMoves(bodyA, bodyB, a, b) || !Interacts(a, b))
        {
            return false;
        }

        if (!a.IsTrigger && !b.IsTrigger)
        {
            Detect((RigidBodyShape)proxyA, (RigidBodyShape)proxyB);
            return false;
        }

        TrackTriggerOverlap((RigidBodyShape)proxyA, (RigidBodyShape)proxyB, a, b);
        return false;
    }

    /// <summary>
    /// A moving platform's triangles lie on the deck's: asked about every step, and two bodies the
    /// solver cannot push never collide, so answer before anything costlier.
    /// </summary>
    private static bool NeitherMoves(JitterBody bodyA, JitterBody bodyB, Collider a, Collider b) =>
        bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic && !a.IsTrigger && !b.IsTrigger;

    /// <summary>
    /// Triggers need a rigid body on at least one side; one overlapping shape pair is enough. True
    /// when nothing is left to find for the two colliders this step.
    /// </summary>
    private bool TrackTriggerOverlap(RigidBodyShape shapeA, RigidBodyShape shapeB, Collider a, Collider b)
    {
        if ((a.Host!.IsStatic && b.Host!.IsStatic) || triggers.IsCurrent(ContactPair.KeyOf(a, b)))
        {
            return true;
        }

        ref var bodyA = ref shapeA.RigidBody.Data;
        ref var bodyB = ref shapeB.RigidBody.Data;
        if (!NarrowPhase.Overlap(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position))
        {
            return false;
        }

        triggers.Touch(a, b, out _);
        return true;
    }

    private void GatherContacts(TimeStep timeStep)
    {
        foreach (ref var contact in world.RawData.ActiveContacts)
        {
            if ((contact.UsageMask & ContactData.MaskContactAll) == 0
                || !TryGetOwner(contact.Key.Key1, out var one) || !TryGetOwner(contact.Key.Key2, out var two))
            {
                continue;
            }

            var pair = collisions.Touch(one, two, out var isNew);
            if (isNew)
            {
                pair.RelativeVelocity = pair.First.Host!.StepStartVelocity - pair.Second.Host!.StepStartVelocity;
            }

            pair.BeginSubstep(substep);
            AddContactPoints(pair, ref contact, towardFirst: pair.First == two);
        }
    }

    /// <summary>
    /// Jitter2's normal points from the arbiter's first body to its second, and a positive impulse pushes
    /// the second body along it; the pair keeps both as First sees them.
    /// </summary>
    private static void AddContactPoints(ContactPair pair, ref ContactData contact, bool towardFirst)
    {
        var sign = towardFirst ? 1f : -1f;
        var positionOne = contact.Body1.Data.Position.ToNumerics();
        var positionTwo = contact.Body2.Data.Position.ToNumerics();
        var impulse = Vector3.Zero;
        for (var i = 0; i < 4; i++)
        {
            if ((contact.UsageMask & (ContactData.MaskContact0 << i)) == 0)
            {
                continue;
            }

            ref var point = ref ContactAt(ref contact, i);
            var normal = point.Normal.ToNumerics();
            var onOne = positionOne + point.RelativePosition1.ToNumerics();
            var onTwo = positionTwo + point.RelativePosition2.ToNumerics();
            pair.AddPoint((onOne + onTwo) * 0.5f, normal * sign, Vector3.Dot(onTwo - onOne, normal));
            impulse += normal * point.Impulse;
        }

        pair.Impulse += impulse * sign;
    }

    private static ref ContactData.Contact ContactAt(ref ContactData contact, int index)
    {
        switch (index)
        {
            case 0:
                return ref contact.Contact0;
            case 1:
                return ref contact.Contact1;
            case 2:
                return ref contact.Contact2;
            default:
                return ref contact.Contact3;
        }
    }
}
