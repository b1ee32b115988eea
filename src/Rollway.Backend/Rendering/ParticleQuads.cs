using System.Numerics;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace Rollway.Backend.Rendering;

/// <summary>
/// A fixed number of quads in one dynamic GPU mesh, rewritten and drawn as often as needed in a frame:
/// corner positions and colours change, the corner uvs and the indices are written once. Owns the mesh.
/// </summary>
internal sealed unsafe class ParticleQuads : IDisposable
{
    private RaylibMesh mesh;
    private int written;

    public ParticleQuads(int capacity)
    {
        // 16-bit indices: four corners a quad must stay under 65 536 vertices.
        Capacity = Math.Min(capacity, ushort.MaxValue / 4);
        mesh = new RaylibMesh { VertexCount = Capacity * 4, TriangleCount = Capacity * 2 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(Capacity * 4 * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(Capacity * 4 * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(Capacity * 4 * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Capacity * 6 * sizeof(ushort)));
        WriteCornersAndIndices();
        Raylib.UploadMesh(ref mesh, true);
    }

    public int Capacity { get; }

    public int Count => written;

    public bool IsFull => written == Capacity;

    /// <summary>Adds a square of side <paramref name="size"/> about <paramref name="centre"/>, spanned by the camera's right and up.</summary>
    public void Add(Vector3 centre, Vector3 right, Vector3 up, float size, Raylib_cs.Color colour)
    {
        var r = right * (0.5f * size);
        var u = up * (0.5f * size);
        var vertex = written * 4;
        SetCorner(vertex, centre - r - u, colour);
        SetCorner(vertex + 1, centre + r - u, colour);
        SetCorner(vertex + 2, centre + r + u, colour);
        SetCorner(vertex + 3, centre - r + u, colour);
        written++;
    }

    /// <summary>Uploads the quads added since the last draw, draws them with <paramref name="material"/> and starts over.</summary>
    public void Draw(Raylib_cs.Material material)
    {
        var vertices = written * 4;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices * 4, 0);
        var drawn = mesh with { TriangleCount = written * 2, VertexCount = vertices };
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
        written = 0;
    }

    public void Dispose()
    {
        if (mesh.VaoId != 0)
        {
            Raylib.UnloadMesh(mesh);
            mesh = default;
        }
    }

    private void SetCorner(int vertex, Vector3 position, Raylib_cs.Color colour)
    {
        var p = mesh.Vertices + (vertex * 3);
        (p[0], p[1], p[2]) = (position.X, position.Y, position.Z);
        var c = mesh.Colors + (vertex * 4);
        (c[0], c[1], c[2], c[3]) = (colour.R, colour.G, colour.B, colour.A);
    }

    private void WriteCornersAndIndices()
    {
        for (var quad = 0; quad < Capacity; quad++)
        {
            var uv = mesh.TexCoords + (quad * 8);
            (uv[0], uv[1], uv[2], uv[3], uv[4], uv[5], uv[6], uv[7]) = (0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f);
            var index = mesh.Indices + (quad * 6);
            var corner = (ushort)(quad * 4);
            (index[0], index[1], index[2]) = (corner, (ushort)(corner + 1), (ushort)(corner + 2));
            (index[3], index[4], index[5]) = (corner, (ushort)(corner + 2), (ushort)(corner + 3));
        }
    }
}
