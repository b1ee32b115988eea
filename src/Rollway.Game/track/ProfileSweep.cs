using System.Numerics;
using Rollway.Engine.Rendering;

namespace com.qzt.BezierCurve;

/// <summary>
/// Sweeps one profile along its path: every path sample becomes a ring of one vertex per profile
/// vertex (ring i holds vertices m·i … m·i + m − 1), and neighbouring rings are joined by quads.
/// </summary>
internal static class ProfileSweep
{
    public static Mesh Sweep(Spline spline, PlatformShape shape, PlatformShapeTransform t)
    {
        var path = SweepPath.Build(spline, shape, t);
        var rings = new SweepRings(path.Count, shape, t);
        rings.Build(path);
        var mesh = new Mesh { IndexFormat = IndexFormatFor(rings.Positions.Length) };
        mesh.Vertices = rings.Positions;
        mesh.Normals = rings.Normals;
        mesh.Uv = rings.Uvs;
        mesh.Triangles = Triangles(path.Count, shape, t);
        return mesh;
    }

    public static IndexFormat IndexFormatFor(int vertexCount) =>
        vertexCount > Mesh.MaxUInt16Vertices ? IndexFormat.UInt32 : IndexFormat.UInt16;

    private static int[] Triangles(int n, PlatformShape shape, PlatformShapeTransform t)
    {
        var m = shape.platformShapeVertices.Count;
        var strips = Strips(shape.platformShapeVertices);
        var joined = new List<int>(Math.Max(n - 1, 0));
        for (var i = 0; i < n - 1; i++)
        {
            if (!JoinsDuplicate(i, n, shape.borderCount, t))
            {
                joined.Add(i);
            }
        }

        var triangles = GC.AllocateUninitializedArray<int>(joined.Count * strips.Length * 6);
        var at = 0;
        foreach (var i in joined)
        {
            var g = m * i;
            var h = g + m;
            foreach (var j in strips)
            {
                triangles[at++] = g + j + 1;
                triangles[at++] = g + j;
                triangles[at++] = h + j;
                triangles[at++] = h + j;
                triangles[at++] = h + j + 1;
                triangles[at++] = g + j + 1;
            }
        }

        return triangles;
    }

    // Ring pairs made of a sample and its own duplicate are left open: caps and border seams.
    private static bool JoinsDuplicate(int i, int n, int b, PlatformShapeTransform t) =>
        (t.startCap && (i == 1 || (b >= 1 && i == b + 2)))
        || (t.finishCap && (i == n - 3 || (b >= 1 && i == n - 4 - b)));

    // The profile strips j → j + 1 that are drawn: border vertices and coincident points make gaps
    // and hard edges, but the last strip is always drawn.
    private static int[] Strips(List<PlatformShapeVertex> vertices)
    {
        var m = vertices.Count;
        var strips = new List<int>(Math.Max(m - 1, 0));
        for (var j = 0; j < m - 1; j++)
        {
            var v = vertices[j];
            if (v.border && j != m - 2)
            {
                continue;
            }

            if (j < m - 2 && SplineExpressions.Approximately(v.point, vertices[j + 1].point))
            {
                continue;
            }

            strips.Add(j);
        }

        return [.. strips];
    }
}
