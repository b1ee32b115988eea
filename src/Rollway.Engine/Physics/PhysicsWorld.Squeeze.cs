using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>
/// A kinematic body cannot be pushed back, so a body it crushes against a wall sinks into both, and the
/// solver's depenetration impulses grow far past anything the body's motion asked for (a ball pinned by a
/// pusher reported enough to throw it at hundreds of units a second). What a contact with a body the solver
/// cannot move (kinematic or static) reports is capped at what stops the body's approach and sends it off
/// at no more than its <see cref="RigidBody.MaxDepenetrationVelocity"/>.
/// </summary>
public sealed partial class PhysicsWorld
{
    private void CapImmovableImpulses()
    {
        foreach (var pair in collisions.Current)
        {
            var first = pair.First.Host;
            var second = pair.Second.Host;
            if (first is null || second is null || Moves(first) == Moves(second))
            {
                continue;
            }

            var body = Moves(first) ? first.Component! : second.Component!;
            var most = body.Mass * (pair.RelativeVelocity.Length() + body.MaxDepenetrationVelocity);
            var impulse = pair.Impulse;
            if (impulse.LengthSquared() > most * most)
            {
                pair.Impulse = impulse * (most / impulse.Length());
            }
        }
    }

    private static bool Moves(PhysicsBody host) => host.Component is { IsKinematic: false };
}
