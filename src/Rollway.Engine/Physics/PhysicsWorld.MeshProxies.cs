using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

/// <summary>
/// Triangle meshes on static and kinematic bodies: one <see cref="MeshProxy"/> in Jitter2's tree each,
/// and the pairs it meets handled here, triangle by triangle as Jitter2 would have handled each triangle.
/// </summary>
public sealed partial class PhysicsWorld
{
    // More triangles than a blast's box meets on a deck, so lists of them do not grow in play.
    private const int TriangleRoom = 4096;

    private readonly List<Arbiter> meshArbiters = [];
    private readonly List<int> nearTriangles = new(TriangleRoom);
    private readonly List<int> nearOtherTriangles = new(TriangleRoom);
    private readonly List<int> sweptTriangles = new(TriangleRoom);

    // A dynamic body's triangles stay its own shapes, for its mass.
    private static bool RidesAsOneProxy(Collider collider, PhysicsBody host) =>
        collider.IsTriangleMesh && host.Component is null or { IsKinematic: true };

    private static JitterBody? BodyOf(IDynamicTreeProxy proxy) => proxy switch
    {
        RigidBodyShape shape => shape.RigidBody,
        MeshProxy mesh => mesh.Body,
        _ => null,
    };

    private void BuildMeshProxy(Collider collider, PhysicsBody host, in ShapePose pose)
    {
        var shapes = collider.Shapes;
        collider.BuildShapes(pose, shapes);
        var triangles = new MeshTriangleShape[shapes.Count];
        for (var i = 0; i < triangles.Length; i++)
        {
            triangles[i] = (MeshTriangleShape)shapes[i];
        }

        shapes.Clear();
        if (triangles.Length == 0)
        {
            return;
        }

        var proxy = new MeshProxy(collider, host.Body, triangles, sweptTriangles);
        // A static mesh's box never moves on its own: the tree need not refit it every step.
        world.DynamicTree.AddProxy(proxy, active: !host.IsStatic);
        collider.MeshProxy = proxy;
        MakeRoomForMeshContacts(host.Body);
        foreach (var triangle in proxy.Triangles)
        {
            shapeOwners[triangle.ShapeId] = collider;
        }
    }

    /// <summary>Takes the proxy out of the tree and ends the contacts of its triangles, as removing shapes from a body does.</summary>
    private void DropMeshProxy(Collider collider)
    {
        if (collider.MeshProxy is not { } proxy)
        {
            return;
        }

        meshArbiters.Clear();
        foreach (var arbiter in proxy.Body.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            if (IsTriangleOf(collider, key.Key1) || IsTriangleOf(collider, key.Key2))
            {
                meshArbiters.Add(arbiter);
            }
        }

        foreach (var arbiter in meshArbiters)
        {
            world.Remove(arbiter);
        }

        meshArbiters.Clear();
        world.DynamicTree.RemoveProxy(proxy);
        foreach (var triangle in proxy.Triangles)
        {
            shapeOwners.Remove(triangle.ShapeId);
        }

        collider.MeshProxy = null;
    }

    private bool IsTriangleOf(Collider collider, ulong shapeId) => TryGetOwner(shapeId, out var owner) && owner == collider;

    /// <summary>A teleported body: its meshes' boxes follow at once, for the queries before the next step.</summary>
    private void RefitMeshProxies(PhysicsBody host)
    {
        foreach (var collider in host.Colliders)
        {
            if (collider.MeshProxy is { } proxy)
            {
                world.DynamicTree.Update(proxy);
            }
        }
    }

    /// <summary>The world's broad phase met a mesh's box; false always, as the contacts are made here.</summary>
    private bool MeetMesh(MeshProxy mesh, IDynamicTreeProxy proxy)
    {
        if (proxy is MeshProxy otherMesh)
        {
            MeetMeshes(mesh, otherMesh);
            return false;
        }

        if (proxy is not RigidBodyShape other || proxy is not IOwnedShape { Owner: var b })
        {
            return false;
        }

        // A bobbing coin's static trigger is asked about the deck under it every step: two static
        // colliders never meet, so answer before the deck's triangles are looked up.
        var a = mesh.Owner;
        if ((a.Host!.IsStatic && b.Host!.IsStatic) || NeitherMoves(mesh.Body, other.RigidBody, a, b) || !Interacts(a, b))
        {
            return false;
        }

        var near = mesh.FindTriangles(other, nearTriangles);
        var triangles = mesh.Triangles;
        if (a.IsTrigger || b.IsTrigger)
        {
            foreach (var index in near)
            {
                if (TrackTriggerOverlap(triangles[index], other, a, b))
                {
                    break;
                }
            }
        }
        else
        {
            foreach (var index in near)
            {
                Detect(triangles[index], other);
            }
        }

        return false;
    }

    /// <summary>
    /// Two triangle meshes never collide (neither body can be pushed), but a trigger mesh hears
    /// another mesh that moves into it: any triangle of one overlapping one of the other.
    /// </summary>
    private void MeetMeshes(MeshProxy one, MeshProxy two)
    {
        var (a, b) = (one.Owner, two.Owner);
        if ((!a.IsTrigger && !b.IsTrigger) || !Interacts(a, b))
        {
            return;
        }

        foreach (var index in one.FindTriangles(two.WorldBoundingBox, nearTriangles))
        {
            var triangle = one.Triangles[index];
            triangle.UpdateWorldBoundingBox();
            foreach (var near in two.FindTriangles(triangle.WorldBoundingBox, nearOtherTriangles))
            {
                if (TrackTriggerOverlap(triangle, two.Triangles[near], a, b))
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Jitter2's own detection of a shape pair, done here for every pair: a triangle of a mesh is not in
    /// its tree, and its registration of contacts takes locks that a step on one thread has no use for.
    /// </summary>
    private void Detect(RigidBodyShape one, RigidBodyShape two)
    {
        var (shapeA, shapeB) = two.ShapeId < one.ShapeId ? (two, one) : (one, two);
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        ref var dataA = ref bodyA.Data;
        ref var dataB = ref bodyB.Data;
        if ((!dataA.IsActive && !dataB.IsActive) || (dataA.MotionType != MotionType.Dynamic && dataB.MotionType != MotionType.Dynamic))
        {
            return;
        }

        if (!NarrowPhase.MprEpa(shapeA, shapeB, dataA.Orientation, dataB.Orientation, dataA.Position, dataB.Position, out var pointA, out var pointB, out var normal, out var penetration)
            || (world.NarrowPhaseFilter is { } filter && !filter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)))
        {
            return;
        }

        // What Jitter2's registration does, less its locks: the step runs on one thread.
        world.GetOrCreateArbiter(shapeA.ShapeId, shapeB.ShapeId, bodyA, bodyB, out var arbiter);
        ref var contact = ref arbiter.Handle.Data;
        if (!world.PersistentContactManifold)
        {
            contact.UsageMask = 0;
        }

        contact.ResetMode();
        if (!world.EnableAuxiliaryContactPoints)
        {
            contact.AddContact(pointA, pointB, normal);
            return;
        }

        var manifold = default(CollisionManifold);
        manifold.BuildManifold(shapeA, shapeB, pointA, pointB, normal);
        var onA = manifold.ManifoldA;
        var onB = manifold.ManifoldB;
        for (var i = 0; i < manifold.Count; i++)
        {
            contact.AddContact(onA[i], onB[i], normal);
        }
    }
}
