/*
 * Compares the pairs touched in this step with those of the step before and turns the difference
 * into listener calls. DispatchCallbacks picks a phase for each pair, the Tell methods go through
 * its two sides and the objects to be told, and the Notify methods call the matching components of
 * one object. Both trackers get EndStep only after the last call, since choosing a phase reads the
 * current and the previous pairs.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>
/// Calling the listeners after a step, in key order: collision enters and stays, collision exits, then
/// the same for triggers. Each pair is told to both sides, and to the rigid body's object as well when
/// the collider sits on a child. Listener exceptions are logged and the step goes on.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// One instance serves all collision calls and is refilled for each side of a pair, so what a
    /// listener reads from it holds only during its call.
    /// </summary>
    private readonly Collision collision = new();

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    private void DispatchCallbacks()
    {
        collisions.SortCurrent();
        triggers.SortCurrent();
        foreach (var pair in collisions.Current)
        {
            // A pair touching in steps 5 and 6 but not in 7 gets Enter after 5, Stay after 6 and,
            // from the next loop, Exit after 7.
            TellCollision(pair, collisions.WasPrevious(pair.Key) ? Phase.Stay : Phase.Enter);
        }

        foreach (var pair in collisions.Previous)
        {
            if (!collisions.IsCurrent(pair.Key))
            {
                TellCollision(pair, Phase.Exit);
            }
        }

        foreach (var pair in triggers.Current)
        {
            TellTrigger(pair, triggers.WasPrevious(pair.Key) ? Phase.Stay : Phase.Enter);
        }

        foreach (var pair in triggers.Previous)
        {
            if (!triggers.IsCurrent(pair.Key))
            {
                TellTrigger(pair, Phase.Exit);
            }
        }

        collisions.EndStep();
        triggers.EndStep();
    }

    private void TellCollision(ContactPair pair, Phase phase)
    {
        // Dead is read again before the second side, so a pair that dies during the first side's
        // callbacks is not told to the other.
        for (var side = 0; side < 2 && !pair.Dead; side++)
        {
            collision.Fill(pair, asFirst: side == 0, withContacts: phase != Phase.Exit);
            foreach (var target in Receivers(collision.ThisCollider))
            {
                NotifyCollision(target, phase);
            }
        }
    }

    private void TellTrigger(ContactPair pair, Phase phase)
    {
        for (var side = 0; side < 2 && !pair.Dead; side++)
        {
            // Each side hears of the opposite collider, passed as it is, so nothing shared has to
            // be filled first.
            var receiver = side == 0 ? pair.First : pair.Second;
            var other = side == 0 ? pair.Second : pair.First;
            foreach (var target in Receivers(receiver))
            {
                NotifyTrigger(target, other, phase);
            }
        }
    }

    private static ReceiverList Receivers(Collider collider) => new(collider);

    private void NotifyCollision(SceneObject target, Phase phase)
    {
        var components = target.Components;
        // Indexed, with Count read each round: a callback that changes the list does not break the
        // loop as it would a foreach.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionListener listener || components[i].IsDestroyed)
            {
                continue;
            }

            // The try sits inside the loop, so a listener that throws does not keep the components
            // after it from being called.
            try
            {
                switch (phase)
                {
                    case Phase.Enter:
                        listener.OnCollisionEnter(collision);
                        break;
                    case Phase.Stay:
                        listener.OnCollisionStay(collision);
                        break;
                    default:
                        listener.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception);
            }
        }
    }

    private static void NotifyTrigger(SceneObject target, Collider other, Phase phase)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerListener listener || components[i].IsDestroyed)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case Phase.Enter:
                        listener.OnTriggerEnter(other);
                        break;
                    case Phase.Stay:
                        listener.OnTriggerStay(other);
                        break;
                    default:
                        listener.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception);
            }
        }
    }
}
