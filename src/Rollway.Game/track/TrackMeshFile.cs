/*
 * Converts a track mesh between its JSON text and a Mesh object, checking the data on the way in.
 * Read parses the text, takes the vertices first, and measures everything else against their
 * count: normals and uv through SameCount, triangle corners through Triangles, Triangle and
 * Corner. A JsonTrail goes down with each value, and the checks here throw the error it builds.
 * Write emits the same keys from a mesh without repeating those checks.
 */
using System.Buffers;
using System.Text.Json;
using Rollway.Engine.Rendering;
using Rollway.Engine.Serialization;

namespace com.qzt.BezierCurve;

/// <summary>
/// The stored form of a custom track mesh (content/Meshes/Plank.json): x along the track (one
/// unit is one segment), y up, z across, wound clockwise seen from outside.
/// <code>
/// { "version": 1, "name": "Plank", "vertices": [[x, y, z], …], "normals": [[x, y, z], …],
///   "uv": [[u, v], …], "triangles": [[0, 1, 2], …] }
/// </code>
/// </summary>
public static class TrackMeshFile
{
    private const string ElementLine = "\n    ";

    /// <summary>
    /// Read and Write spell these four keys out again as literals, so renaming one means changing
    /// all three places.
    /// </summary>
    private static readonly string[] MeshKeys = ["vertices", "normals", "uv", "triangles"];

    /// <summary>Reads and checks a mesh; <paramref name="file"/> names it in errors and its file name is the mesh's name.</summary>
    public static Mesh Read(ReadOnlyMemory<byte> utf8, string file)
    {
        var trail = new JsonTrail(file);
        using var document = JsonValues.Parse(utf8, trail, JsonValues.HandWritten);
        var root = document.RootElement;
        var mesh = new Mesh(ContentJson.ReadHeader(root, Path.GetFileNameWithoutExtension(file), trail, MeshKeys));
        // Vertices come before the other members because their count picks the index format and
        // bounds both the per-vertex lists and the triangle indices.
        var vertices = JsonValues.Member(root, "vertices", trail, (array, at) => JsonValues.Items(array, at, ContentJson.Vector3));
        mesh.IndexFormat = ProfileSweep.IndexFormatFor(vertices.Length);
        mesh.Vertices = vertices;
        mesh.Normals = JsonValues.Member(root, "normals", trail, (normals, at) => SameCount(JsonValues.Items(normals, at, ContentJson.Vector3), vertices.Length, at));
        mesh.Uv = JsonValues.Member(root, "uv", trail, (uv, at) => SameCount(JsonValues.Items(uv, at, ContentJson.Vector2), vertices.Length, at));
        mesh.Triangles = JsonValues.Member(root, "triangles", trail, (triangles, at) => Triangles(triangles, vertices.Length, at));
        return mesh;
    }

    public static byte[] Write(Mesh mesh)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer is disposed before the final newline is added, since disposal flushes its
        // pending JSON into the buffer; otherwise the newline could land ahead of the closing
        // brace.
        using (var writer = new Utf8JsonWriter(buffer, ContentJson.WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(ContentJson.VersionKey, ContentJson.Version);
            writer.WriteString(ContentJson.NameKey, mesh.Name);
            WriteList(writer, "vertices", mesh.Vertices, v => [v.X, v.Y, v.Z]);
            WriteList(writer, "normals", mesh.Normals, v => [v.X, v.Y, v.Z]);
            WriteList(writer, "uv", mesh.Uv, v => [v.X, v.Y]);
            writer.WriteStartArray("triangles");
            var triangles = mesh.Triangles;
            // Takes whole triples only: with 7 indices, rows start at 0 and 3 and the last index
            // is not written.
            for (var k = 0; k + 2 < triangles.Length; k += 3)
            {
                ContentJson.WriteRow<int>(writer, triangles.AsSpan(k, 3), ElementLine);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Normals and uv are matched to vertices by position, so a list of another length is refused
    /// rather than padded or cut.
    /// </summary>
    private static T[] SameCount<T>(T[] values, int vertexCount, JsonTrail trail) =>
        values.Length == vertexCount
            ? values
            : throw trail.Error($"{values.Length} entries for {vertexCount} vertices");

    private static int[] Triangles(JsonElement array, int vertexCount, JsonTrail trail)
    {
        // Flattens the checked triples in file order: [[0, 1, 2], [0, 2, 3]] becomes 0, 1, 2, 0,
        // 2, 3. An empty list is an error.
        var triangles = JsonValues.Items(array, trail, (triangle, at) => Triangle(triangle, vertexCount, at));
        return triangles.Length > 0 ? [.. triangles.SelectMany(corners => corners)] : throw trail.Error("a mesh needs at least one triangle");
    }

    private static int[] Triangle(JsonElement triangle, int vertexCount, JsonTrail trail)
    {
        // The length has to be checked here, because the flattened array no longer shows where one
        // triangle ends and a longer or shorter row would shift every later one.
        if (triangle.ValueKind != JsonValueKind.Array || triangle.GetArrayLength() != 3)
        {
            throw trail.Error("a triangle is an array of 3 vertex indices");
        }

        return JsonValues.Items(triangle, trail, (corner, at) => Corner(corner, vertexCount, at));
    }

    private static int Corner(JsonElement corner, int vertexCount, JsonTrail trail)
    {
        var index = JsonValues.Int(corner, trail);
        // The cast to uint turns a negative index into a huge number, so one comparison covers
        // both ends: with 4 vertices, 0 to 3 pass while -1 becomes 4294967295 and fails.
        return (uint)index < (uint)vertexCount ? index : throw trail.Error($"index {index} is outside the {vertexCount} vertices");
    }

    private static void WriteList<T>(Utf8JsonWriter writer, string key, T[] values, Func<T, float[]> components)
    {
        writer.WriteStartArray(key);
        foreach (var value in values)
        {
            ContentJson.WriteRow<float>(writer, components(value), ElementLine);
        }

        writer.WriteEndArray();
    }
}
