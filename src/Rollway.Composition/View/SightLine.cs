using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Composition.View;

/// <summary>Whether a drawn mesh crosses the straight line between two points: first by its box, then triangle by triangle.</summary>
public static class SightLine
{
    private const float Epsilon = 1e-6f;

    /// <summary>True when <paramref name="renderer"/>'s mesh, where it stands, crosses the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool Crosses(MeshRenderer renderer, Vector3 from, Vector3 to) => CrossesAny(renderer, from, [to]);

    /// <summary>True when the mesh crosses any of the segments from <paramref name="from"/> to one of <paramref name="targets"/>.</summary>
    public static bool CrossesAny(MeshRenderer renderer, Vector3 from, ReadOnlySpan<Vector3> targets)
    {
        if (renderer.GetComponent<MeshFilter>()?.Mesh is not { VertexCount: > 0 } mesh)
        {
            return false;
        }

        var toLocal = renderer.Transform.WorldToLocalMatrix;
        var start = Vector3.Transform(from, toLocal);
        for (var i = 0; i < targets.Length; i++)
        {
            var end = Vector3.Transform(targets[i], toLocal);
            if (CrossesBox(mesh.Bounds, start, end) && CrossesTriangles(mesh, start, end))
            {
                return true;
            }
        }

        return false;
    }

    private static bool CrossesBox(Bounds box, Vector3 start, Vector3 end)
    {
        var direction = end - start;
        float near = 0f, far = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = start[axis];
            var span = direction[axis];
            var min = box.Min[axis];
            var max = box.Max[axis];
            if (MathF.Abs(span) < Epsilon)
            {
                if (origin < min || origin > max)
                {
                    return false;
                }

                continue;
            }

            var t1 = (min - origin) / span;
            var t2 = (max - origin) / span;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far)
            {
                return false;
            }
        }

        return true;
    }

    private static bool CrossesTriangles(Mesh mesh, Vector3 start, Vector3 end)
    {
        var vertices = mesh.Vertices;
        var low = Vector3.Min(start, end);
        var high = Vector3.Max(start, end);
        for (var submesh = 0; submesh < mesh.SubMeshCount; submesh++)
        {
            var triangles = mesh.GetTriangles(submesh);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var (a, b, c) = (vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);

                // Most of a long piece lies well away from the line: a box test turns it away cheaply.
                if (Outside(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)), low, high))
                {
                    continue;
                }

                if (CrossesTriangle(start, end, a, b, c))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool Outside(Vector3 min, Vector3 max, Vector3 low, Vector3 high) =>
        max.X < low.X || max.Y < low.Y || max.Z < low.Z || min.X > high.X || min.Y > high.Y || min.Z > high.Z;

    // Either side of a triangle counts, so a mesh drawn from both sides is caught as well.
    private static bool CrossesTriangle(Vector3 start, Vector3 end, Vector3 a, Vector3 b, Vector3 c)
    {
        var direction = end - start;
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, p);
        if (MathF.Abs(determinant) < Epsilon)
        {
            return false;
        }

        var inverse = 1f / determinant;
        var s = start - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f)
        {
            return false;
        }

        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }

        var t = Vector3.Dot(edge2, q) * inverse;
        return t >= 0f && t <= 1f;
    }
}
