/*
 * Keeps raylib copies of engine meshes in a dictionary keyed by object identity, so two meshes
 * with equal content still get separate copies. TryGet is the way in: it finds or creates the
 * mesh's Entry, rebuilds the copy through Upload when the version differs, and stamps the entry
 * with the current frame. Upload picks Indexed or Unrolled by vertex count; both fill native
 * arrays through Allocate and WriteVertex. Evict later compares the stamps with a frame limit, so
 * callers must pass frame numbers that grow.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Rollway.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Rollway.Backend.Rendering;

/// <summary>
/// The GPU copies of the game's meshes: uploaded on first draw, uploaded again when the mesh's
/// version moves, unloaded when unused for a while and all unloaded on dispose.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    // Raylib indexes with 16-bit values; bigger meshes are drawn as plain triangle lists.
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for Evict, empty between calls; keeping it as a field reuses its storage.
    /// </summary>
    private readonly List<EngineMesh> stale = [];

    public int Count => entries.Count;

    /// <summary>The uploaded mesh, current for this frame; false for a mesh with nothing to draw.</summary>
    public bool TryGet(EngineMesh mesh, long frame, out RaylibMesh uploaded)
    {
        // An empty mesh gets no entry. One that was uploaded earlier and has since become empty is
        // not stamped here, so its old copy ages out through Evict.
        if (mesh.Triangles.Length == 0)
        {
            uploaded = default;
            return false;
        }

        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            entries.Add(mesh, entry);
        }

        // The version alone is not enough: a new Entry starts at version 0, which would match a
        // mesh whose own version is 0 and hand out a copy that was never uploaded.
        if (entry.Version != mesh.Version || !entry.IsUploaded)
        {
            // Upload runs before Replace unloads the old copy, so both exist for a moment, and an
            // exception in Upload leaves the entry as it was.
            entry.Replace(Upload(mesh), mesh.Version);
        }

        entry.LastUsedFrame = frame;
        uploaded = entry.Mesh;
        return true;
    }

    /// <summary>Unloads the meshes not drawn since <paramref name="oldestFrameKept"/>.</summary>
    public void Evict(long oldestFrameKept)
    {
        foreach (var (mesh, entry) in entries)
        {
            // The limit itself is kept: with oldestFrameKept 100, a mesh last used in frame 99
            // goes and one used in frame 100 stays.
            if (entry.LastUsedFrame < oldestFrameKept)
            {
                stale.Add(mesh);
            }
        }

        foreach (var mesh in stale)
        {
            entries[mesh].Unload();
            entries.Remove(mesh);
        }

        stale.Clear();
    }

    /// <summary>
    /// Any ordinary frame stamp is below long.MaxValue, so this evicts the whole cache.
    /// </summary>
    public void Dispose() => Evict(long.MaxValue);

    private static RaylibMesh Upload(EngineMesh mesh)
    {
        // Exactly 65,536 vertices still fit, since their highest index is 65,535; one more takes
        // the unrolled path.
        var native = mesh.VertexCount <= MaxIndexedVertices ? Indexed(mesh) : Unrolled(mesh);
        // Passed by ref because raylib writes the GPU buffer ids into the struct. The native
        // arrays stay attached and are freed with the buffers by UnloadMesh, which is why they
        // come from Raylib.MemAlloc.
        Raylib.UploadMesh(ref native, false);
        return native;
    }

    private static RaylibMesh Indexed(EngineMesh mesh)
    {
        var count = mesh.VertexCount;
        var native = Allocate(count, mesh.Triangles.Length / 3, mesh.Colors.Length == count, HasPaletteSlots(mesh));
        for (var i = 0; i < count; i++)
        {
            WriteVertex(ref native, i, mesh, i);
        }

        var triangles = mesh.Triangles;
        native.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Length * sizeof(ushort)));
        for (var i = 0; i < triangles.Length; i++)
        {
            // The cast loses nothing for indices within the mesh, because Upload sends only meshes
            // of up to 65,536 vertices here.
            native.Indices[i] = (ushort)triangles[i];
        }

        return native;
    }

    /// <summary>
    /// Writes one vertex per index and leaves Indices null, which makes raylib draw the vertices in
    /// order. A square of 4 vertices and 6 indices becomes 6 vertices and 2 triangles.
    /// </summary>
    private static RaylibMesh Unrolled(EngineMesh mesh)
    {
        var triangles = mesh.Triangles;
        // Colours are checked against the mesh's own vertex count, not the unrolled one, because
        // they are read by source index.
        var native = Allocate(triangles.Length, triangles.Length / 3, mesh.Colors.Length == mesh.VertexCount, HasPaletteSlots(mesh));
        for (var i = 0; i < triangles.Length; i++)
        {
            WriteVertex(ref native, i, mesh, triangles[i]);
        }

        return native;
    }

    // The second uv channel carries each vertex's palette slot (see MaterialPropertyBlock).
    private static bool HasPaletteSlots(EngineMesh mesh) => mesh.GetUVs(1).Length == mesh.VertexCount;

    /// <summary>
    /// Optional arrays that are not wanted stay null, and WriteVertex takes that null as the sign
    /// to skip them.
    /// </summary>
    private static RaylibMesh Allocate(int vertexCount, int triangleCount, bool withColors, bool withSlots)
    {
        var native = new RaylibMesh { VertexCount = vertexCount, TriangleCount = triangleCount };
        native.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        native.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        native.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        if (withColors)
        {
            native.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        }

        if (withSlots)
        {
            native.TexCoords2 = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        }

        return native;
    }

    private static void WriteVertex(ref RaylibMesh native, int target, EngineMesh mesh, int source)
    {
        var position = mesh.Vertices[source];
        // A mesh with missing or too few normals gets straight up for the rest, and likewise zero
        // for missing uvs, so these two arrays can be filled for any mesh.
        var normal = source < mesh.Normals.Length ? mesh.Normals[source] : Vector3.UnitY;
        var uv = source < mesh.Uv.Length ? mesh.Uv[source] : Vector2.Zero;
        native.Vertices[(target * 3) + 0] = position.X;
        native.Vertices[(target * 3) + 1] = position.Y;
        native.Vertices[(target * 3) + 2] = position.Z;
        native.Normals[(target * 3) + 0] = normal.X;
        native.Normals[(target * 3) + 1] = normal.Y;
        native.Normals[(target * 3) + 2] = normal.Z;
        native.TexCoords[(target * 2) + 0] = uv.X;
        native.TexCoords[(target * 2) + 1] = uv.Y;
        if (native.TexCoords2 is not null)
        {
            var slot = mesh.GetUVs(1)[source];
            native.TexCoords2[(target * 2) + 0] = slot.X;
            native.TexCoords2[(target * 2) + 1] = slot.Y;
        }

        if (native.Colors is not null)
        {
            var colour = RaylibConvert.ToRaylib(mesh.Colors[source]);
            native.Colors[(target * 4) + 0] = colour.R;
            native.Colors[(target * 4) + 1] = colour.G;
            native.Colors[(target * 4) + 2] = colour.B;
            native.Colors[(target * 4) + 3] = colour.A;
        }
    }

    private sealed class Entry
    {
        public RaylibMesh Mesh { get; private set; }

        public int Version { get; private set; }

        public bool IsUploaded { get; private set; }

        public long LastUsedFrame { get; set; }

        public void Replace(RaylibMesh mesh, int version)
        {
            Unload();
            Mesh = mesh;
            Version = version;
            IsUploaded = true;
        }

        public void Unload()
        {
            // The flag keeps a second call from freeing the same native memory twice; Mesh still
            // holds the old pointers after unloading.
            if (IsUploaded)
            {
                Raylib.UnloadMesh(Mesh);
                IsUploaded = false;
            }
        }
    }
}
