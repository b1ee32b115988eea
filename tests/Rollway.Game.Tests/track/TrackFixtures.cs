using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Rendering;

namespace com.qzt.game.Tests.track;

/// <summary>Small profiles and pieces that show what the sweep does.</summary>
internal static class TrackFixtures
{
    /// <summary>A flat strip two units wide at height <paramref name="y"/>, u running 0 → 1 from the +z edge to the −z edge.</summary>
    public static PlatformShape Strip(float y = 0f) => Profile((-1f, y, 0f, 1f, 0f), (1f, y, 0f, 1f, 1f));

    /// <summary>A walkable trough: a floor between two walls, normals pointing into the trough.</summary>
    public static PlatformShape Trough() => Profile(
        (-1f, 0.5f, 1f, 0f, 0f),
        (-1f, 0f, 1f, 0f, 0.1f),
        (-1f, 0f, 0f, 1f, 0.2f),
        (1f, 0f, 0f, 1f, 0.8f),
        (1f, 0f, -1f, 0f, 0.9f),
        (1f, 0.5f, -1f, 0f, 1f));

    /// <summary>A round rail of <paramref name="sides"/> faces, normals pointing out.</summary>
    public static PlatformShape Rail(int sides = 13)
    {
        var shape = new PlatformShape { isFence = true };
        for (var k = 0; k <= sides; k++)
        {
            var a = 2f * MathF.PI * k / sides;
            var outward = new Vector2(MathF.Sin(a), MathF.Cos(a));
            shape.platformShapeVertices.Add(new PlatformShapeVertex(outward * 0.1f, outward, (float)k / sides, false));
        }

        return shape;
    }

    public static PlatformShape Profile(params (float X, float Y, float Nx, float Ny, float U)[] vertices)
    {
        var shape = new PlatformShape();
        foreach (var (x, y, nx, ny, u) in vertices)
        {
            shape.platformShapeVertices.Add(new PlatformShapeVertex(new Vector2(x, y), new Vector2(nx, ny), u, false));
        }

        return shape;
    }

    public static Spline Spline(int length = 1, float angle = 0f, float directionAngle = 0f, float tilt = 0f) =>
        new CurvePlatform { curveData = new CurveData { length = length, angle = angle, directionAngle = directionAngle, tilt = tilt } }.GetSpline();

    public static Mesh Sweep(PlatformShape shape, PlatformShapeTransform? t = null, int length = 1, float angle = 0f) =>
        ProfileSweep.Sweep(Spline(length, angle), shape, t ?? new PlatformShapeTransform());

    public static int RingCount(Mesh mesh, PlatformShape shape) => mesh.VertexCount / shape.platformShapeVertices.Count;

    /// <summary>The ring pairs (i, i + 1) that some quad joins.</summary>
    public static SortedSet<int> JoinedRingPairs(Mesh mesh, PlatformShape shape)
    {
        var m = shape.platformShapeVertices.Count;
        var pairs = new SortedSet<int>();
        var triangles = mesh.Triangles;
        for (var k = 0; k < triangles.Length; k += 3)
        {
            pairs.Add(Math.Min(triangles[k], Math.Min(triangles[k + 1], triangles[k + 2])) / m);
        }

        return pairs;
    }

    /// <summary>The profile strips (j, j + 1) that some quad joins.</summary>
    public static SortedSet<int> JoinedStrips(Mesh mesh, PlatformShape shape)
    {
        var m = shape.platformShapeVertices.Count;
        var strips = new SortedSet<int>();
        var triangles = mesh.Triangles;
        for (var k = 0; k < triangles.Length; k += 3)
        {
            strips.Add(Math.Min(triangles[k] % m, Math.Min(triangles[k + 1] % m, triangles[k + 2] % m)));
        }

        return strips;
    }
}
