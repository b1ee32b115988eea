using System.Buffers;
using System.Text.Json;

namespace com.qzt.BezierCurve;

/// <summary>
/// The stored form of a profile, one file per profile named after it (content/Profiles/Deck.json):
/// <code>
/// { "version": 1, "name": "Deck", "isPlatform": true, "isFence": false, "isbordered": false,
///   "isBorder": false, "borderCount": 2, "offset": [0, 0],
///   "platformShapeVertices": [ { "point": [-1, 0], "normal": [0, 1], "uCoord": 0, "border": false, "uVZero": false } ] }
/// </code>
/// Every key but version, name and the vertices may be left out and then holds the default of a
/// new profile or vertex.
/// </summary>
public static class PlatformShapeFile
{
    private const string VerticesKey = "platformShapeVertices";
    private static readonly string[] ShapeKeys = ["isPlatform", "isFence", "isbordered", "isBorder", "borderCount", "offset", VerticesKey];
    private static readonly string[] VertexKeys = ["point", "normal", "uCoord", "border", "uVZero"];

    /// <summary>Reads and checks a profile; <paramref name="file"/> names it in errors and its file name is the profile's name.</summary>
    public static PlatformShape Read(ReadOnlyMemory<byte> utf8, string file)
    {
        var json = new ContentJson(file);
        using var document = json.Parse(utf8);
        var root = document.RootElement;
        var shape = new PlatformShape { Name = json.ReadHeader(root, Path.GetFileNameWithoutExtension(file), ShapeKeys) };
        ReadFlags(json, root, shape);
        ReadVertices(json, json.Required(root, "$", VerticesKey), shape);
        return shape;
    }

    public static byte[] Write(PlatformShape shape)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, ContentJson.WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(ContentJson.VersionKey, ContentJson.Version);
            writer.WriteString(ContentJson.NameKey, shape.Name);
            writer.WriteBoolean("isPlatform", shape.isPlatform);
            writer.WriteBoolean("isFence", shape.isFence);
            writer.WriteBoolean("isbordered", shape.isbordered);
            writer.WriteBoolean("isBorder", shape.isBorder);
            writer.WriteNumber("borderCount", shape.borderCount);
            writer.WritePropertyName("offset");
            ContentJson.WriteRow<float>(writer, [shape.offset.X, shape.offset.Y]);
            writer.WriteStartArray(VerticesKey);
            foreach (var vertex in shape.platformShapeVertices)
            {
                WriteVertex(writer, vertex);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static void ReadFlags(ContentJson json, JsonElement root, PlatformShape shape)
    {
        foreach (var property in root.EnumerateObject())
        {
            var path = "$." + property.Name;
            var value = property.Value;
            switch (property.Name)
            {
                case "isPlatform": shape.isPlatform = json.Bool(value, path); break;
                case "isFence": shape.isFence = json.Bool(value, path); break;
                case "isbordered": shape.isbordered = json.Bool(value, path); break;
                case "isBorder": shape.isBorder = json.Bool(value, path); break;
                case "borderCount": shape.borderCount = BorderCount(json, value, path); break;
                case "offset": shape.offset = json.Vector2(value, path); break;
            }
        }
    }

    private static int BorderCount(ContentJson json, JsonElement value, string path)
    {
        var count = json.Int(value, path);
        return count >= 0 ? count : throw json.Error(path, $"a border zone of {count} samples: it cannot be negative");
    }

    private static void ReadVertices(ContentJson json, JsonElement vertices, PlatformShape shape)
    {
        var path = "$." + VerticesKey;
        json.Array(vertices, path);
        if (vertices.GetArrayLength() < 2)
        {
            throw json.Error(path, $"a profile needs at least 2 vertices, found {vertices.GetArrayLength()}");
        }

        var index = 0;
        foreach (var item in vertices.EnumerateArray())
        {
            shape.platformShapeVertices.Add(ReadVertex(json, item, ContentJson.Index(path, index++)));
        }
    }

    private static PlatformShapeVertex ReadVertex(ContentJson json, JsonElement item, string path)
    {
        json.Expect(item, JsonValueKind.Object, path, "a vertex object");
        json.CheckKeys(item, path, VertexKeys);
        var vertex = new PlatformShapeVertex { point = json.Vector2(json.Required(item, path, "point"), path + ".point") };
        foreach (var property in item.EnumerateObject())
        {
            var at = path + "." + property.Name;
            switch (property.Name)
            {
                case "normal": vertex.normal = Normal(json, property.Value, at); break;
                case "uCoord": vertex.uCoord = json.Float(property.Value, at); break;
                case "border": vertex.border = json.Bool(property.Value, at); break;
                case "uVZero": vertex.uVZero = json.Bool(property.Value, at); break;
            }
        }

        return vertex;
    }

    private static System.Numerics.Vector2 Normal(ContentJson json, JsonElement value, string path)
    {
        var normal = json.Vector2(value, path);
        return normal.LengthSquared() > 1e-6f ? normal : throw json.Error(path, "a normal of zero length");
    }

    private static void WriteVertex(Utf8JsonWriter writer, PlatformShapeVertex vertex)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("point");
        ContentJson.WriteRow<float>(writer, [vertex.point.X, vertex.point.Y]);
        writer.WritePropertyName("normal");
        ContentJson.WriteRow<float>(writer, [vertex.normal.X, vertex.normal.Y]);
        writer.WriteNumber("uCoord", vertex.uCoord);
        if (vertex.border)
        {
            writer.WriteBoolean("border", true);
        }

        if (vertex.uVZero)
        {
            writer.WriteBoolean("uVZero", true);
        }

        writer.WriteEndObject();
    }
}
