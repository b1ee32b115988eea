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

        // Most of a level stands well away from the lines: its box in the world turns it away
        // before the inverse transform and the triangles are worked out.
        var toWorld = renderer.Transform.LocalToWorldMatrix;
        if (!NearLines(mesh.Bounds, toWorld, from, targets))
        {
            return false;
        }

        var toLocal = Matrix4x4.Invert(toWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        var start = Vector3.Transform(from, toLocal);
        Span<Vector3> ends = stackalloc Vector3[targets.Length];
        var count = 0;
        for (var i = 0; i < targets.Length; i++)
        {
            var end = Vector3.Transform(targets[i], toLocal);
            if (CrossesBox(mesh.Bounds, start, end))
            {
                ends[count++] = end;
            }
        }

        return count > 0 && CrossesTriangles(mesh, start, ends[..count]);
    }

    private static bool NearLines(Bounds local, Matrix4x4 toWorld, Vector3 from, ReadOnlySpan<Vector3> targets)
    {
        var low = from;
        var high = from;
        for (var i = 0; i < targets.Length; i++)
        {
            low = Vector3.Min(low, targets[i]);
            high = Vector3.Max(high, targets[i]);
        }

        var centre = Vector3.Transform(local.Center, toWorld);
        var e = local.Extents;
        var extent = new Vector3(
            (MathF.Abs(toWorld.M11) * e.X) + (MathF.Abs(toWorld.M21) * e.Y) + (MathF.Abs(toWorld.M31) * e.Z),
            (MathF.Abs(toWorld.M12) * e.X) + (MathF.Abs(toWorld.M22) * e.Y) + (MathF.Abs(toWorld.M32) * e.Z),
            (MathF.Abs(toWorld.M13) * e.X) + (MathF.Abs(toWorld.M23) * e.Y) + (MathF.Abs(toWorld.M33) * e.Z));
        return !Outside(centre - extent, centre + extent, low, high);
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

    private static bool CrossesTriangles(Mesh mesh, Vector3 start, ReadOnlySpan<Vector3> ends)
    {
        var vertices = mesh.Vertices;
        var low = start;
        var high = start;
        for (var i = 0; i < ends.Length; i++)
        {
            low = Vector3.Min(low, ends[i]);
            high = Vector3.Max(high, ends[i]);
        }

        for (var submesh = 0; submesh < mesh.SubMeshCount; submesh++)
        {
            var triangles = mesh.GetTriangles(submesh);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var (a, b, c) = (vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);

                // Most of a long piece lies well away from the lines: a box round them all turns it away cheaply.
                var min = Vector3.Min(a, Vector3.Min(b, c));
                var max = Vector3.Max(a, Vector3.Max(b, c));
                if (!Outside(min, max, low, high) && CrossesAnyLine(start, ends, a, b, c, min, max))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool CrossesAnyLine(Vector3 start, ReadOnlySpan<Vector3> ends, Vector3 a, Vector3 b, Vector3 c, Vector3 min, Vector3 max)
    {
        for (var i = 0; i < ends.Length; i++)
        {
            var end = ends[i];
            if (!Outside(min, max, Vector3.Min(start, end), Vector3.Max(start, end)) && CrossesTriangle(start, end, a, b, c))
            {
                return true;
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
