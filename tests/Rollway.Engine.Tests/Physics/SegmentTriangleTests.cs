/*
 * Runs SegmentTriangle.SquaredDistance over a table of segments against one fixed triangle. A case
 * holds x, y, z of one end, then of the other, and the expected distance squared. For "upright
 * beyond the long edge" the segment crosses the plane at (2, 0, 2), the nearest point of the
 * triangle is (1, 0, 1), and 1 + 1 gives 2.
 */
using Jitter2.LinearMath;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

/// <summary>The distance from a limb's core to a deck triangle, which decides which triangles the narrow phase is spared.</summary>
public class SegmentTriangleTests
{
    // The triangle (0,0,0), (2,0,0), (0,0,2) on the ground plane.
    public static TheoryData<string, float[], float> Cases => new()
    {
        { "piercing the face", [0.5f, -1f, 0.5f, 0.5f, 1f, 0.5f], 0f },
        { "lying above the face", [0.2f, 1f, 0.2f, 0.8f, 1f, 0.5f], 1f },
        { "an end beyond a corner", [-1f, 0f, -1f, -2f, 0f, -2f], 2f },
        { "upright beside an edge", [1f, 1f, -1f, 1f, -1f, -1f], 1f },
        { "upright beyond the long edge", [2f, 0.5f, 2f, 2f, -0.5f, 2f], 2f },
        { "crossing over an edge", [1f, 0.5f, -1f, 1f, 0.5f, 1f], 0.25f },
        { "a point above the face", [0.5f, 3f, 0.5f, 0.5f, 3f, 0.5f], 9f },
        { "flat on the plane past a corner", [3f, 0f, 0f, 4f, 0f, 0f], 1f },
        { "flat on the face", [0.2f, 0f, 0.2f, 0.6f, 0f, 0.4f], 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_squared_distance_is_that_of_the_nearest_points(string name, float[] ends, float expected)
    {
        var p = new JVector(ends[0], ends[1], ends[2]);
        var q = new JVector(ends[3], ends[4], ends[5]);
        var (a, b, c) = (JVector.Zero, new JVector(2f, 0f, 0f), new JVector(0f, 0f, 2f));

        var forward = SegmentTriangle.SquaredDistance(p, q, a, b, c);
        // Swaps the segment's ends and rotates the corners, which keeps the winding; the result
        // must not depend on which end or corner comes first.
        var backward = SegmentTriangle.SquaredDistance(q, p, c, a, b);

        Assert.True(Math.Abs(forward - expected) < 1e-5f, $"{name}: {forward}");
        Assert.True(Math.Abs(backward - expected) < 1e-5f, $"{name} (reversed): {backward}");
    }
}
