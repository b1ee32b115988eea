using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>Sphere sweeps and overlaps against the world as the game last left it.</summary>
public sealed partial class PhysicsWorld
{
    // Shapes a blast's box meets on a crowded deck: each triangle of a mesh is one.
    private const int CandidateRoom = 8192;

    // A comparison, not a comparer: sorting with a comparer makes a delegate of it every call.
    private static readonly Comparison<Collider> ById = (a, b) => a.PhysicsId.CompareTo(b.PhysicsId);

    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private readonly DynamicTree.SweepCastFilterPost sweepHitFilter;
    private readonly List<IDynamicTreeProxy> overlapCandidates = new(CandidateRoom);
    private LayerMask queryMask;
    private QueryTriggers queryTriggers;

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along
    /// <paramref name="direction"/> for up to <paramref name="maxDistance"/> and reports the first collider
    /// on <paramref name="layers"/> it meets. Colliders the sphere already overlaps at the start are passed
    /// through, so a body can sweep from inside its own collider.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out SweepHit hit, float maxDistance, LayerMask layers, QueryTriggers triggerHits = QueryTriggers.Ignore)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(radius > 0f) || !(maxDistance > 0f))
        {
            return false;
        }

        SyncTransforms();
        queryMask = layers;
        queryTriggers = triggerHits;
        var unit = Vector3.Normalize(direction).ToJitter();
        var start = origin.ToJitter();
        if (!world.DynamicTree.SweepCastSphere(radius, start, unit, maxDistance, sweepFilter, sweepHitFilter, out var proxy, out var onSphere, out _, out var normal, out var distance))
        {
            return false;
        }

        // Jitter2's normal points along the sweep, into the surface; ours faces the swept sphere.
        hit = new SweepHit(((IOwnedShape)proxy!).Owner, (onSphere + (unit * distance)).ToNumerics(), -normal.ToNumerics(), distance);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider on <paramref name="layers"/>
    /// that overlaps the sphere, each once, in a stable order; returns how many.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask layers, QueryTriggers triggerHits = QueryTriggers.Collide)
    {
        results.Clear();
        SyncTransforms();
        var sphere = SupportPrimitives.CreateSphere(radius);
        var box = new JBoundingBox((center - new Vector3(radius)).ToJitter(), (center + new Vector3(radius)).ToJitter());
        overlapCandidates.Clear();
        world.DynamicTree.Query(overlapCandidates, box);
        foreach (var candidate in overlapCandidates)
        {
            if (candidate is not RigidBodyShape { RigidBody: { } body } shape || candidate is not IOwnedShape { Owner: var owner }
                || !Accepts(owner, layers, triggerHits) || results.Contains(owner))
            {
                continue;
            }

            var relative = body.Position - center.ToJitter();
            var orientation = body.Orientation;
            if (NarrowPhase.Overlap(sphere, shape, orientation, relative))
            {
                results.Add(owner);
            }
        }

        overlapCandidates.Clear();
        results.Sort(ById);
        return results.Count;
    }

    private static bool Accepts(Collider collider, LayerMask layers, QueryTriggers triggerHits) =>
        collider.Host is not null && layers.Contains(collider.SceneObject.Layer) && (triggerHits == QueryTriggers.Collide || !collider.IsTrigger);

    private bool AcceptsSweepTarget(IDynamicTreeProxy proxy) => proxy is IOwnedShape { Owner: var owner } && Accepts(owner, queryMask, queryTriggers);

    private bool AcceptsSweepHit(DynamicTree.SweepCastResult result) => result.Lambda > 0f;
}
