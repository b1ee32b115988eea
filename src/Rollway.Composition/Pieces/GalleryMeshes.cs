using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Composition.Pieces;

/// <summary>Meshes of the themes gallery with uvs in world units, so shared textures repeat evenly on every piece.</summary>
public static class GalleryMeshes
{
    /// <summary>A box whose top uv runs one unit per metre across and along; the sides run along its length.</summary>
    public static Mesh Slab(Vector3 size, float uvPerMetre)
    {
        var h = size * 0.5f;
        var builder = new Builder();
        builder.Face(new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), new Vector2(size.X, size.Z) * uvPerMetre);
        builder.Face(new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new Vector2(size.X, size.Y) * uvPerMetre);
        builder.Face(new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, -h.Y, h.Z), new Vector2(size.X, size.Y) * uvPerMetre);
        builder.Face(new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), new Vector2(size.Z, size.Y) * uvPerMetre);
        builder.Face(new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z), new Vector2(size.Z, size.Y) * uvPerMetre);
        builder.Face(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new Vector2(size.X, size.Z) * uvPerMetre);
        return builder.Build("Slab");
    }

    /// <summary>A flat arrow on the xz plane pointing along +z, facing up.</summary>
    public static Mesh Chevron(float width, float length, float thickness)
    {
        var w = width * 0.5f;
        var builder = new Builder();
        builder.Face(new(-w, 0f, 0f), new(0f, 0f, length), new(0f, 0f, length - thickness), new(-w, 0f, -thickness), Vector2.One);
        builder.Face(new(0f, 0f, length - thickness), new(0f, 0f, length), new(w, 0f, 0f), new(w, 0f, -thickness), Vector2.One);
        return builder.Build("Chevron");
    }

    /// <summary>A sphere seen from inside: the sky dome.</summary>
    public static Mesh InsideSphere(float radius)
    {
        var mesh = MeshPrimitives.Sphere(radius, 48, 24);
        var triangles = mesh.Triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        }

        var normals = mesh.Normals;
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = -normals[i];
        }

        mesh.Triangles = triangles;
        mesh.Normals = normals;
        return mesh;
    }

    private sealed class Builder
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uv = [];
        private readonly List<int> triangles = [];

        // Corners clockwise as seen from the front; uv runs 0..span from the first corner.
        public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 span)
        {
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var start = vertices.Count;
            vertices.AddRange([a, b, c, d]);
            normals.AddRange([normal, normal, normal, normal]);
            uv.AddRange([Vector2.Zero, new(0f, span.Y), span, new(span.X, 0f)]);
            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name) { Vertices = [.. vertices], Normals = [.. normals], Uv = [.. uv] };
            mesh.Triangles = [.. triangles];
            mesh.RecalculateBounds();
            return mesh;
        }
    }
}
