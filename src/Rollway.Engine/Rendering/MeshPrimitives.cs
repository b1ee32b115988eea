using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Builders for simple meshes, wound clockwise as seen from outside like every mesh of the game.
/// </summary>
public static class MeshPrimitives
{
    /// <summary>A flat rectangle in the xz plane facing +y, centred on the origin, uv 0..1 across it.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var x = width * 0.5f;
        var z = depth * 0.5f;
        var mesh = new Mesh("Plane")
        {
            Vertices = [new(-x, 0f, -z), new(-x, 0f, z), new(x, 0f, z), new(x, 0f, -z)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
        };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }

    /// <summary>A uv sphere: u runs once around the equator, v from the south pole (0) to the north pole (1).</summary>
    public static Mesh Sphere(float radius, int segments = 48, int rings = 24)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var columns = segments + 1;
        var vertices = new Vector3[columns * (rings + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            for (var segment = 0; segment <= segments; segment++)
            {
                var azimuth = 2f * MathF.PI * segment / segments;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                var i = (ring * columns) + segment;
                vertices[i] = normal * radius;
                normals[i] = normal;
                uv[i] = new Vector2(segment / (float)segments, 1f - (ring / (float)rings));
            }
        }

        var mesh = new Mesh("Sphere") { Vertices = vertices, Normals = normals, Uv = uv };
        mesh.Triangles = GridTriangles(segments, rings);
        return mesh;
    }

    /// <summary>An axis-aligned box centred on the origin with four vertices per face, so edges stay sharp.</summary>
    public static Mesh Box(Vector3 size)
    {
        var half = size * 0.5f;
        var vertices = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var uv = new List<Vector2>(24);
        var triangles = new List<int>(36);
        AddFace(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddFace(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        AddFace(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddFace(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        AddFace(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        AddFace(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        var mesh = new Mesh("Box") { Vertices = [.. vertices], Normals = [.. normals], Uv = [.. uv] };
        mesh.Triangles = [.. triangles];
        return mesh;

        // right and up as a viewer outside the face sees them; up × right is then the outward normal.
        void AddFace(Vector3 normal, Vector3 right, Vector3 up)
        {
            var first = vertices.Count;
            var centre = normal * half;
            var r = right * half;
            var u = up * half;
            vertices.AddRange([centre - r - u, centre - r + u, centre + r + u, centre + r - u]);
            normals.AddRange([normal, normal, normal, normal]);
            uv.AddRange([new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)]);
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
    }

    /// <summary>One triangle with the corners in the given order, its front where their clockwise turn faces.</summary>
    public static Mesh Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var mesh = new Mesh("Triangle")
        {
            Vertices = [a, b, c],
            Normals = [normal, normal, normal],
            Uv = [new(0f, 0f), new(1f, 0f), new(0.5f, 1f)],
        };
        mesh.Triangles = [0, 1, 2];
        return mesh;
    }

    /// <summary>Two triangles per cell of a grid of (<paramref name="segments"/> + 1) columns by (<paramref name="rings"/> + 1) rows, wound as our front faces are.</summary>
    public static int[] GridTriangles(int segments, int rings)
    {
        var columns = segments + 1;
        var triangles = new int[segments * rings * 6];
        var t = 0;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var upperLeft = (ring * columns) + segment;
                var lowerLeft = upperLeft + columns;
                triangles[t++] = upperLeft;
                triangles[t++] = upperLeft + 1;
                triangles[t++] = lowerLeft;
                triangles[t++] = upperLeft + 1;
                triangles[t++] = lowerLeft + 1;
                triangles[t++] = lowerLeft;
            }
        }

        return triangles;
    }
}
