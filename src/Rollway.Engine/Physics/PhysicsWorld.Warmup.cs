using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

/// <summary>
/// Jitter2's pools and per-body sets start empty and grow at each new peak of contacts, which in play
/// means allocating whenever the ball meets more shapes at once than ever before; here they are grown
/// ahead.
/// </summary>
public sealed partial class PhysicsWorld
{
    // More shape pairs than the ball, bomb debris and their neighbours touch at once, spread over every
    // shard of Jitter2's arbiter map.
    private const int WarmArbiters = 512;

    // Bodies and shapes that leave in play (pickups, retired pieces) before the level's next build:
    // their islands and tree nodes go back to stacks that grow with each new peak.
    private const int WarmBodies = 256;
    private const int WarmShapesPerBody = 4;

    // Arbiters one body holds at once: the ball on a deck touches a dozen of its triangles.
    private const int ContactsPerBody = 16;

    // Jitter2 has no public way to size a body's arbiter set; its field is reached directly.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(JitterBody body);

    private static void MakeRoomForContacts(JitterBody body) => ContactsOf(body).EnsureCapacity(ContactsPerBody);

    /// <summary>
    /// Arbiters between two throwaway bodies, each without a contact: one step drops them into Jitter2's
    /// pool, and the bodies leave before anything of a scene joins.
    /// </summary>
    private void WarmArbiterPool()
    {
        var one = world.CreateRigidBody();
        var two = world.CreateRigidBody();
        for (var i = 0ul; i < WarmArbiters; i++)
        {
            world.GetOrCreateArbiter(i, i, one, two, out Arbiter _);
        }

        world.Step(MaxSubstep, multiThread: false);
        world.Remove(one);
        world.Remove(two);
    }

    /// <summary>
    /// Throwaway bodies with a few shapes each, added and removed: the island pool and the tree's free
    /// nodes keep their room, so pieces leaving in play push into stacks that do not grow.
    /// </summary>
    private void WarmIslandsAndTree()
    {
        var made = new JitterBody[WarmBodies];
        for (var i = 0; i < made.Length; i++)
        {
            made[i] = world.CreateRigidBody();

            // Apart, or every shape overlaps every other and taking them out again costs a pair search each.
            made[i].Position = new JVector(i, 0f, 0f);
            for (var s = 0; s < WarmShapesPerBody; s++)
            {
                made[i].AddShape(new SphereShape(0.1f), MassInertiaUpdateMode.Preserve);
            }
        }

        foreach (var body in made)
        {
            world.Remove(body);
        }
    }
}
