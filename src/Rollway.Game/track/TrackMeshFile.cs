using System.Buffers;
using System.Text.Json;
using Rollway.Engine.Rendering;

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

    private static readonly string[] MeshKeys = ["vertices", "normals", "uv", "triangles"];

    /// <summary>Reads and checks a mesh; <paramref name="file"/> names it in errors and its file name is the mesh's name.</summary>
    public static Mesh Read(ReadOnlyMemory<byte> utf8, string file)
    {
        var json = new ContentJson(file);
        using var document = json.Parse(utf8);
        var root = document.RootElement;
        var mesh = new Mesh(json.ReadHeader(root, Path.GetFileNameWithoutExtension(file), MeshKeys));
        var vertices = Vectors(json, root, "vertices", json.Vector3);
        mesh.IndexFormat = ProfileSweep.IndexFormatFor(vertices.Length);
        mesh.Vertices = vertices;
        mesh.Normals = SameCount(json, "normals", Vectors(json, root, "normals", json.Vector3), vertices.Length);
        mesh.Uv = SameCount(json, "uv", Vectors(json, root, "uv", json.Vector2), vertices.Length);
        mesh.Triangles = Triangles(json, root, vertices.Length);
        return mesh;
    }

    public static byte[] Write(Mesh mesh)
    {
        var buffer = new ArrayBufferWriter<byte>();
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

    private static T[] Vectors<T>(ContentJson json, JsonElement root, string key, Func<JsonElement, string, T> read)
    {
        var path = "$." + key;
        var array = json.Array(json.Required(root, "$", key), path);
        var values = new T[array.GetArrayLength()];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = read(array[i], ContentJson.Index(path, i));
        }

        return values;
    }

    private static T[] SameCount<T>(ContentJson json, string key, T[] values, int vertexCount) =>
        values.Length == vertexCount
            ? values
            : throw json.Error("$." + key, $"{values.Length} entries for {vertexCount} vertices");

    private static int[] Triangles(ContentJson json, JsonElement root, int vertexCount)
    {
        const string Path = "$.triangles";
        var array = json.Array(json.Required(root, "$", "triangles"), Path);
        if (array.GetArrayLength() == 0)
        {
            throw json.Error(Path, "a mesh needs at least one triangle");
        }

        var triangles = new int[array.GetArrayLength() * 3];
        for (var k = 0; k < array.GetArrayLength(); k++)
        {
            var at = ContentJson.Index(Path, k);
            var triangle = array[k];
            if (triangle.ValueKind != JsonValueKind.Array || triangle.GetArrayLength() != 3)
            {
                throw json.Error(at, "a triangle is an array of 3 vertex indices");
            }

            for (var corner = 0; corner < 3; corner++)
            {
                var index = json.Int(triangle[corner], ContentJson.Index(at, corner));
                triangles[(3 * k) + corner] = (uint)index < (uint)vertexCount
                    ? index
                    : throw json.Error(ContentJson.Index(at, corner), $"index {index} is outside the {vertexCount} vertices");
            }
        }

        return triangles;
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
