/*
 * Advances the physics by one fixed step. Step first brings transform edits and pending joints
 * into Jitter2, then turns each body's pending requests into velocities, and only then runs the
 * substeps. Gravity is added inside those substeps by ApplyGravity, which the constructor hooks to
 * PreSubStep. Afterwards kinematic bodies are put on their targets, poses go back to the
 * transforms, and listeners are called last. The passes share state on each PhysicsBody: the move
 * target set before the simulation is consumed after it, and the synced pose written at the end is
 * what the next sync compares against.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Rollway.Engine.Physics;

/// <summary>One fixed step: prepare, simulate in substeps, write back, call listeners.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Holds the index of the running substep while Jitter2's callbacks run, and equals the count
    /// once the loop ends.
    /// </summary>
    private int substep;

    /// <summary>How many equal substeps of at most <see cref="MaxSubstep"/> make a step of this length.</summary>
    public static int SubstepsFor(float step) => Math.Max(1, (int)MathF.Ceiling((step / MaxSubstep) - 1e-4f));

    public void Step(float step)
    {
        // Written as a negation so that NaN is turned away along with zero and negative steps; the
        // kinematic velocities below divide by step.
        if (!(step > 0f))
        {
            return;
        }

        SyncTransforms();
        BuildPendingJoints();
        ApplyPendingMotion(step);
        // A step of 0.02 is 1.2 times MaxSubstep, so it becomes two substeps of 0.01. The small
        // tolerance keeps rounding from splitting a step of exactly 1/60 in two.
        var count = SubstepsFor(step);
        var length = step / count;
        for (substep = 0; substep < count; substep++)
        {
            world.Step(length, multiThread: false);
        }

        // Must precede the write-back, so that transforms receive the exact targets; impulses are
        // capped before any listener is called.
        FinishKinematicMoves();
        WriteBackPoses();
        CapImmovableImpulses();
        DispatchCallbacks();
    }

    private void ApplyPendingMotion(float step)
    {
        foreach (var host in bodies)
        {
            var component = host.Component!;
            var body = host.Body;
            // Taken before this step's forces or kinematic velocities change it.
            host.StepStartVelocity = body.Velocity.ToNumerics();
            if (component.IsKinematic)
            {
                StartKinematicMove(host, component, step);
            }
            else
            {
                ApplyForcesAndTeleports(host, component, step);
            }

            component.ClearPendingMotion();
        }
    }

    private static void ApplyForcesAndTeleports(PhysicsBody host, RigidBody component, float step)
    {
        if (component.PendingPosition is not null || component.PendingRotation is not null)
        {
            host.Transform.SetPositionAndRotation(component.PendingPosition ?? host.Transform.Position, component.PendingRotation ?? host.Transform.Rotation);
            PlaceAtTransform(host);
        }

        // Acceleration is applied once for the whole step, not per substep: 10 over 0.02 adds 0.2
        // to the velocity.
        var change = component.PendingVelocityChange + (component.PendingAcceleration * step);
        if (change != Vector3.Zero)
        {
            host.Body.Velocity = (host.Body.Velocity.ToNumerics() + change).ToJitter();
        }
    }

    /// <summary>Velocities that bring the body to its targets by the end of the step; without targets it stops.</summary>
    private static void StartKinematicMove(PhysicsBody host, RigidBody component, float step)
    {
        var body = host.Body;
        host.HasMoveTarget = component.PendingPosition is not null || component.PendingRotation is not null;
        if (!host.HasMoveTarget)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
            return;
        }

        var position = body.Position.ToNumerics();
        var rotation = body.Orientation.ToNumerics();
        host.MoveTargetPosition = component.PendingPosition ?? position;
        host.MoveTargetRotation = component.PendingRotation ?? rotation;
        // Constant over all substeps, which together last one step: 0.5 units in 0.02 needs a
        // velocity of 25.
        body.Velocity = ((host.MoveTargetPosition - position) / step).ToJitter();
        body.AngularVelocity = (AngularVelocityBetween(rotation, host.MoveTargetRotation) / step).ToJitter();
    }

    /// <summary>The rotation vector (axis × angle, radians) that turns <paramref name="from"/> into <paramref name="to"/> the short way.</summary>
    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to)
    {
        var turn = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // A quaternion and its negation are the same rotation; a negative W means more than half a
        // turn, so 270 degrees becomes 90 the other way.
        if (turn.W < 0f)
        {
            turn = Quaternion.Negate(turn);
        }

        var sinHalf = new Vector3(turn.X, turn.Y, turn.Z).Length();
        // Guards the division by sinHalf below when there is practically no turn.
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        // For a quarter turn sinHalf and W are both about 0.707, so Atan2 gives π/4 and the angle
        // is π/2.
        var angle = 2f * MathF.Atan2(sinHalf, turn.W);
        return new Vector3(turn.X, turn.Y, turn.Z) * (angle / sinHalf);
    }

    /// <summary>Runs inside Jitter2's substep, after it put resting bodies to sleep, so sleepers keep zero velocity.</summary>
    private void ApplyGravity(TimeStep timeStep)
    {
        var pull = (Settings.Gravity * timeStep.SubstepDt).ToJitter();
        if (pull.LengthSquared() == 0f)
        {
            return;
        }

        foreach (var host in bodies)
        {
            // Taken by reference, so the addition below lands in Jitter2's own body data.
            ref var data = ref host.Body.Data;
            if (data.IsActive && data.MotionType == MotionType.Dynamic && host.Component!.UseGravity)
            {
                data.Velocity += pull;
            }
        }
    }

    /// <summary>Lands kinematic bodies exactly on their targets, free of integration drift.</summary>
    private void FinishKinematicMoves()
    {
        foreach (var host in bodies)
        {
            if (!host.HasMoveTarget)
            {
                continue;
            }

            ref var data = ref host.Body.Data;
            data.Position = host.MoveTargetPosition.ToJitter();
            data.Orientation = host.MoveTargetRotation.ToJitter();
            host.HasMoveTarget = false;
        }
    }

    private void WriteBackPoses()
    {
        foreach (var host in bodies)
        {
            var position = host.Body.Position.ToNumerics();
            var rotation = host.Body.Orientation.ToNumerics();
            if (position == host.SyncedPosition && rotation == host.SyncedRotation)
            {
                continue;
            }

            var transform = host.Transform;
            transform.SetPositionAndRotation(position, rotation);
            // Read back from the transform, because SyncBodyPose compares exactly: any rounding in
            // the transform would otherwise pass for a game edit and teleport the body.
            host.SyncedPosition = transform.Position;
            host.SyncedRotation = transform.Rotation;
        }
    }
}
