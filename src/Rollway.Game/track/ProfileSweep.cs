using System.Numerics;
using Rollway.Engine.Rendering;

namespace com.qzt.BezierCurve;

/// <summary>
/// Sweeps one profile along its path: every path sample becomes a ring of one vertex per profile
/// vertex (ring i holds vertices m·i … m·i + m − 1), and neighbouring rings are joined by quads.
/// Vertices and triangles are written straight into the mesh's pooled storage.
/// </summary>
internal static class ProfileSweep
{
    // The path is only needed while one sweep runs, so each thread keeps one list for all of them.
    [ThreadStatic]
    private static List<CurveSample>? scratchPath;

    public static Mesh Sweep(Spline spline, PlatformShape shape, PlatformShapeTransform t)
    {
        var path = scratchPath ??= [];
        SweepPath.Build(spline, shape, t, path);
        var columns = new ProfileColumns(shape, t);
        var strips = Strips(shape.platformShapeVertices);
        var n = path.Count;
        var vertexCount = n * columns.Count;
        var mesh = new Mesh { IndexFormat = IndexFormatFor(vertexCount) };
        mesh.RentGeometry(vertexCount, JoinedRingPairs(n, shape.borderCount, t) * strips.Length * 6);
        new SweepRings(n, columns, t, mesh).Build(path);
        WriteTriangles(mesh.Triangles, n, columns.Count, strips, shape.borderCount, t);
        mesh.GeometryWritten();
        return mesh;
    }

    public static IndexFormat IndexFormatFor(int vertexCount) =>
        vertexCount > Mesh.MaxUInt16Vertices ? IndexFormat.UInt32 : IndexFormat.UInt16;

    private static int JoinedRingPairs(int n, int b, PlatformShapeTransform t)
    {
        var joined = 0;
        for (var i = 0; i < n - 1; i++)
        {
            if (!JoinsDuplicate(i, n, b, t))
            {
                joined++;
            }
        }

        return joined;
    }

    private static void WriteTriangles(int[] triangles, int n, int m, int[] strips, int b, PlatformShapeTransform t)
    {
        var at = 0;
        for (var i = 0; i < n - 1; i++)
        {
            if (JoinsDuplicate(i, n, b, t))
            {
                continue;
            }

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
