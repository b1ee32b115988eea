using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

/// <summary>
/// A fixed bounding-box tree over a mesh's triangle boxes in its body's frame, built once: a moving
/// piece asks it which of its triangles lie near a shape, instead of keeping every triangle in
/// Jitter2's tree, where each one had its box refitted, rescanned and re-paired as the piece moved.
/// </summary>
internal sealed class TriangleBoxTree
{
    private const int LeafSize = 4;

    private readonly JVector[] nodeMin;
    private readonly JVector[] nodeMax;

    // A leaf (count > 0) holds order[start .. start + count); an inner node's children are start and start + 1.
    private readonly int[] nodeStart;
    private readonly int[] nodeCount;
    private readonly int[] order;
    private readonly JVector[] boxMin;
    private readonly JVector[] boxMax;
    private readonly int[] stack;
    private int nodes;

    public TriangleBoxTree(JVector[] boxMin, JVector[] boxMax)
    {
        this.boxMin = boxMin;
        this.boxMax = boxMax;
        var count = boxMin.Length;
        order = new int[count];
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
        }

        // Halves of more than a leaf's worth hold two triangles at least, so there are fewer nodes than triangles.
        var capacity = Math.Max(1, count);
        nodeMin = new JVector[capacity];
        nodeMax = new JVector[capacity];
        nodeStart = new int[capacity];
        nodeCount = new int[capacity];
        var centres = new float[count];
        nodes = 1;
        var depth = Split(0, 0, count, centres, 0);
        stack = new int[depth + 2];
    }

    public JVector Min => nodeMin[0];

    public JVector Max => nodeMax[0];

    /// <summary>Adds the index of every triangle whose box overlaps the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Query(in JVector min, in JVector max, List<int> hits) => Collect(min, max, default, 0f, swept: false, hits);

    /// <summary>
    /// Adds every triangle whose box a box of <paramref name="halfSize"/> centred on
    /// <paramref name="origin"/> meets moving along <paramref name="direction"/> by no more than
    /// <paramref name="reach"/> times it.
    /// </summary>
    public void QuerySwept(in JVector origin, in JVector halfSize, in JVector direction, float reach, List<int> hits) =>
        Collect(origin - halfSize, origin + halfSize, direction, reach, swept: true, hits);

    // One walk for both queries; the plain overlap is the one asked in every step, so it stays a few comparisons.
    private void Collect(in JVector min, in JVector max, in JVector direction, float reach, bool swept, List<int> hits)
    {
        if (order.Length == 0)
        {
            return;
        }

        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = stack[--top];
            if (!Meets(nodeMin[node], nodeMax[node], min, max, direction, reach, swept))
            {
                continue;
            }

            if (nodeCount[node] == 0)
            {
                stack[top++] = nodeStart[node];
                stack[top++] = nodeStart[node] + 1;
                continue;
            }

            for (var i = nodeStart[node]; i < nodeStart[node] + nodeCount[node]; i++)
            {
                var triangle = order[i];
                if (Meets(boxMin[triangle], boxMax[triangle], min, max, direction, reach, swept))
                {
                    hits.Add(triangle);
                }
            }
        }
    }

    private static bool Meets(in JVector min, in JVector max, in JVector queryMin, in JVector queryMax, in JVector direction, float reach, bool swept)
    {
        if (!swept)
        {
            return max.X >= queryMin.X && min.X <= queryMax.X && max.Y >= queryMin.Y && min.Y <= queryMax.Y && max.Z >= queryMin.Z && min.Z <= queryMax.Z;
        }

        // The moving box meets the box when its centre's ray enters the box grown by its half size.
        var half = (queryMax - queryMin) * 0.5f;
        return SweptMeets(min - half, max + half, (queryMin + queryMax) * 0.5f, direction, reach);
    }

    /// <summary>Whether the ray from <paramref name="origin"/> along <paramref name="direction"/> enters the box within <paramref name="reach"/>.</summary>
    private static bool SweptMeets(in JVector min, in JVector max, in JVector origin, in JVector direction, float reach)
    {
        var enter = 0f;
        var leave = reach;
        return Slab(min.X, max.X, origin.X, direction.X, ref enter, ref leave)
            && Slab(min.Y, max.Y, origin.Y, direction.Y, ref enter, ref leave)
            && Slab(min.Z, max.Z, origin.Z, direction.Z, ref enter, ref leave);
    }

    private static bool Slab(float min, float max, float origin, float direction, ref float enter, ref float leave)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= min && origin <= max;
        }

        var inverse = 1f / direction;
        var near = (min - origin) * inverse;
        var far = (max - origin) * inverse;
        if (near > far)
        {
            (near, far) = (far, near);
        }

        enter = MathF.Max(enter, near);
        leave = MathF.Min(leave, far);
        return enter <= leave;
    }

    /// <summary>Fills <paramref name="node"/> over order[start .. end), splitting at the middle of its widest spread; returns the depth below.</summary>
    private int Split(int node, int start, int end, float[] centres, int depth)
    {
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        for (var i = start; i < end; i++)
        {
            min = JVector.Min(min, boxMin[order[i]]);
            max = JVector.Max(max, boxMax[order[i]]);
        }

        nodeMin[node] = min;
        nodeMax[node] = max;
        if (end - start <= LeafSize)
        {
            nodeStart[node] = start;
            nodeCount[node] = end - start;
            return depth;
        }

        var spread = max - min;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (var i = start; i < end; i++)
        {
            var triangle = order[i];
            centres[i] = Component(boxMin[triangle] + boxMax[triangle], axis);
        }

        // The sort is not stable, but the same mesh always sorts the same way and gives the same tree.
        Array.Sort(centres, order, start, end - start);
        var left = nodes;
        nodes += 2;
        nodeStart[node] = left;
        nodeCount[node] = 0;
        var middle = (start + end) / 2;
        return Math.Max(Split(left, start, middle, centres, depth + 1), Split(left + 1, middle, end, centres, depth + 1));
    }

    private static float Component(in JVector v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
