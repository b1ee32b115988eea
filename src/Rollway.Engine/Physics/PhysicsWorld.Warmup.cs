using System.Runtime.CompilerServices;
using Jitter2.Collision;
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

    // Arbiters one body holds at once: a static piece touches a thing or two; the ball, grown, touches
    // a few dozen triangles of a deck, and the deck's body holds each of those arbiters too.
    private const int ContactsPerBody = 16;
    private const int ContactsOfMovingOrMesh = 64;

    // Bodies of one island: islands merge as moving bodies touch (the ball in a pile of boxes, a figure's limbs).
    private const int BodiesPerIsland = 64;

    // Moving bodies one moving body touches at once: the ball among boxes, bomb debris or limbs.
    private const int ConnectionsPerBody = 16;

    // Jitter2 has no public way to size a body's arbiter set or its list of touching moving bodies; their fields are reached directly.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(JitterBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JitterBody> ConnectionsOf(JitterBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<JitterBody> BodiesOf(Island island);

    private static void MakeRoomForContacts(JitterBody body) => ContactsOf(body).EnsureCapacity(ContactsPerBody);

    private static void MakeRoomForMeshContacts(JitterBody body) => ContactsOf(body).EnsureCapacity(ContactsOfMovingOrMesh);

    /// <summary>Only moving bodies connect and merge islands; the thousands of static ones are left without the room.</summary>
    private static void MakeRoomToMove(JitterBody body)
    {
        ContactsOf(body).EnsureCapacity(ContactsOfMovingOrMesh);
        ConnectionsOf(body).EnsureCapacity(ConnectionsPerBody);
        BodiesOf(body.Island).EnsureCapacity(BodiesPerIsland);
    }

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
    /// nodes keep their room, so pieces leaving in play push into stacks that do not grow, and the
    /// pooled islands keep room for the bodies that merge into them.
    /// </summary>
    private void WarmIslandsAndTree()
    {
        var made = new JitterBody[WarmBodies];
        for (var i = 0; i < made.Length; i++)
        {
            made[i] = world.CreateRigidBody();
            BodiesOf(made[i].Island).EnsureCapacity(BodiesPerIsland);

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
