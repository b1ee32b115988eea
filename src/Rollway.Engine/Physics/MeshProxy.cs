using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

/// <summary>
/// The one entry in Jitter2's tree for a triangle mesh collider (a track piece). Its thousands of
/// triangles as entries of their own filled the tree's pair list with every shape near them, and on a
/// turning or sliding deck were refitted, rescanned, re-inserted and paired with every trigger zone
/// they swept past, every step; here they stay in a tree of their own in the body's frame, and the
/// world asks it which triangles lie near a shape that meets the mesh's box.
/// </summary>
internal sealed class MeshProxy : IDynamicTreeProxy, IUpdatableBoundingBox, ISweepTestable, IOwnedShape
{
    // Well above the rounding of the exact test the narrow phase makes after, so no touching pair is lost.
    private const float CoreMargin = 0.01f;

    private readonly MeshTriangleShape[] triangles;
    private readonly TriangleBoxTree tree;
    private readonly JVector middle;
    private readonly JVector halfSize;
    private readonly float radius;
    private readonly List<int> sweepHits;

    /// <param name="sweepHits">The world's list for the triangles a sweep meets, shared by its meshes.</param>
    public MeshProxy(Collider owner, JitterBody body, MeshTriangleShape[] triangles, List<int> sweepHits)
    {
        this.sweepHits = sweepHits;
        Owner = owner;
        Body = body;
        this.triangles = triangles;
        var lows = new JVector[triangles.Length];
        var highs = new JVector[triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
        {
            // Jitter2 reads a triangle's pose from its body; these ride the body without being its shapes.
            SetBody(triangles[i], body);
            lows[i] = triangles[i].LocalMin;
            highs[i] = triangles[i].LocalMax;
        }

        tree = new TriangleBoxTree(lows, highs);
        middle = (tree.Min + tree.Max) * 0.5f;
        halfSize = (tree.Max - tree.Min) * 0.5f;
        radius = JVector.Max(JVector.Abs(tree.Min), JVector.Abs(tree.Max)).Length();
        UpdateWorldBoundingBox();
    }

    public Collider Owner { get; }

    public JitterBody Body { get; }

    public MeshTriangleShape[] Triangles => triangles;

    int IPartitionedSetIndex.SetIndex { get; set; } = -1;

    int IDynamicTreeProxy.NodePtr { get; set; }

    public JVector Velocity => Body.Velocity;

    public JBoundingBox WorldBoundingBox { get; private set; }

    /// <summary>
    /// The mesh's box turned with the body, with room for a step's turn: the step lands the body on
    /// its target after the tree was refitted, and a query before the next step must still find it.
    /// </summary>
    public void UpdateWorldBoundingBox(float dt = 0f)
    {
        ref var data = ref Body.Data;
        var rotation = JMatrix.CreateFromQuaternion(data.Orientation);
        JMatrix.Absolute(rotation, out var spread);
        var centre = JVector.Transform(middle, rotation) + data.Position;
        var turn = data.AngularVelocity.Length() * radius * dt;
        var extent = JVector.Transform(halfSize, spread) + new JVector(turn);
        WorldBoundingBox = new JBoundingBox(centre - extent, centre + extent);
    }

    /// <summary>
    /// Fills <paramref name="hits"/> with the indices into <see cref="Triangles"/> of those that may
    /// touch what fills <paramref name="box"/> (world space): their boxes overlap it and their planes cut it.
    /// </summary>
    public List<int> FindTriangles(in JBoundingBox box, List<int> hits)
    {
        ToBodyFrame(box, out var centre, out var half);
        hits.Clear();
        tree.Query(centre - half, centre + half, hits);
        var kept = 0;
        for (var i = 0; i < hits.Count; i++)
        {
            if (triangles[hits[i]].PlaneCuts(centre, half))
            {
                hits[kept++] = hits[i];
            }
        }

        hits.RemoveRange(kept, hits.Count - kept);
        return hits;
    }

    /// <summary>
    /// Fills <paramref name="hits"/> with the indices into <see cref="Triangles"/> of those that may
    /// touch <paramref name="shape"/> (on another body): tested against the shape's own box turned into
    /// this body's frame, which fits a turned limb or zone far closer than its box in the world.
    /// </summary>
    public List<int> FindTriangles(RigidBodyShape shape, List<int> hits)
    {
        ShapeHelper.CalculateBoundingBox(shape, JQuaternion.Identity, JVector.Zero, out var own);
        ref var mine = ref Body.Data;
        ref var theirs = ref shape.RigidBody.Data;
        var rotation = JMatrix.CreateFromQuaternion(mine.Orientation);
        var axes = JMatrix.TransposedMultiply(rotation, JMatrix.CreateFromQuaternion(theirs.Orientation));
        var centre = JVector.TransposedTransform(theirs.Position - mine.Position, rotation) + JVector.Transform((own.Min + own.Max) * 0.5f, axes);
        var half = (own.Max - own.Min) * 0.5f;
        JMatrix.Absolute(axes, out var spread);
        var reach = JVector.Transform(half, spread);
        var (axisX, axisY, axisZ) = (axes.GetColumn(0), axes.GetColumn(1), axes.GetColumn(2));
        var isRound = RoundCore(shape, rotation, out var coreStart, out var coreEnd, out var coreReach);
        hits.Clear();
        tree.Query(centre - reach, centre + reach, hits);
        var kept = 0;
        for (var i = 0; i < hits.Count; i++)
        {
            var triangle = triangles[hits[i]];
            if (triangle.MayMeet(centre, axisX, axisY, axisZ, half) && !(isRound && triangle.IsBeyond(coreStart, coreEnd, coreReach)))
            {
                hits[kept++] = hits[i];
            }
        }

        hits.RemoveRange(kept, hits.Count - kept);
        return hits;
    }

    /// <summary>
    /// A ball's sphere or a limb's capsule: its core (a point or a segment) in this body's frame, and how
    /// near a triangle must come to it to touch, with room to spare; its box fits it loosely, and most
    /// triangles found by the box miss it.
    /// </summary>
    private bool RoundCore(RigidBodyShape shape, in JMatrix rotation, out JVector start, out JVector end, out float reach)
    {
        (start, end, reach) = (default, default, 0f);
        if (shape is not ColliderShape placed)
        {
            return false;
        }

        var halfCore = JVector.Zero;
        switch (placed.OriginalShape)
        {
            case SphereShape sphere:
                reach = sphere.Radius + CoreMargin;
                break;
            case CapsuleShape capsule:
                reach = capsule.Radius + CoreMargin;
                halfCore = JVector.Transform(new JVector(0f, capsule.Length * 0.5f, 0f), placed.Transformation);
                break;
            default:
                return false;
        }

        ref var mine = ref Body.Data;
        ref var theirs = ref shape.RigidBody.Data;
        start = InThisFrame(placed.Translation + halfCore, theirs, mine.Position, rotation);
        end = InThisFrame(placed.Translation - halfCore, theirs, mine.Position, rotation);
        return true;
    }

    private static JVector InThisFrame(in JVector inTheirs, in RigidBodyData theirs, in JVector position, in JMatrix rotation) =>
        JVector.TransposedTransform(theirs.Position + JVector.Transform(inTheirs, theirs.Orientation) - position, rotation);

    /// <summary>
    /// The nearest triangle the swept shape reaches after leaving its start: a triangle it already
    /// overlaps does not count, as the world's sweeps pass through what they start inside.
    /// </summary>
    public bool Sweep<T>(in T support, in JQuaternion orientation, in JVector position, in JVector sweep, out JVector pointA, out JVector pointB, out JVector normal, out float lambda)
        where T : ISupportMappable
    {
        ShapeHelper.CalculateBoundingBox(support, orientation, position, out var box);
        ToBodyFrame(box, out var centre, out var half);
        var direction = JVector.ConjugatedTransform(sweep, Body.Data.Orientation);
        sweepHits.Clear();
        tree.QuerySwept(centre, half, direction, float.MaxValue, sweepHits);
        (pointA, pointB, normal, lambda) = (default, default, default, float.MaxValue);
        var found = false;
        foreach (var index in sweepHits)
        {
            if (triangles[index].Sweep(support, orientation, position, sweep, out var a, out var b, out var n, out var l) && l > 0f && l < lambda)
            {
                (pointA, pointB, normal, lambda) = (a, b, n, l);
                found = true;
            }
        }

        return found;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_RigidBody")]
    private static extern void SetBody(RigidBodyShape shape, JitterBody body);

    private void ToBodyFrame(in JBoundingBox box, out JVector centre, out JVector half)
    {
        ref var data = ref Body.Data;
        var rotation = JMatrix.CreateFromQuaternion(data.Orientation);
        JMatrix.Absolute(rotation, out var spread);
        centre = JVector.ConjugatedTransform(((box.Min + box.Max) * 0.5f) - data.Position, data.Orientation);
        half = JVector.TransposedTransform((box.Max - box.Min) * 0.5f, spread);
    }
}
