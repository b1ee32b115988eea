/*
 * Converts a profile to and from its JSON bytes. Read takes the header first, then the optional
 * shape properties, then the vertex list, filling one new PlatformShape that it returns only when
 * every step has succeeded. A single JsonTrail goes through all the reading helpers, which push
 * the property they are in so that an error can say where it arose. Write emits the same keys in a
 * fixed order. Key names are spelled out separately in the key arrays, the reading switches and
 * the writing calls, so a renamed or added key has to change in all of them.
 */
using System.Buffers;
using System.Text.Json;
using Rollway.Engine.Serialization;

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
    /// <summary>
    /// ReadFlags has a case for each of these except VerticesKey, which Read fetches itself.
    /// </summary>
    private static readonly string[] ShapeKeys = ["isPlatform", "isFence", "isbordered", "isBorder", "borderCount", "offset", VerticesKey];
    private static readonly string[] VertexKeys = ["point", "normal", "uCoord", "border", "uVZero"];

    /// <summary>Reads and checks a profile; <paramref name="file"/> names it in errors and its file name is the profile's name.</summary>
    public static PlatformShape Read(ReadOnlyMemory<byte> utf8, string file)
    {
        var trail = new JsonTrail(file);
        // The elements read below belong to this document and are unusable once it is disposed, so
        // everything is copied into the shape before returning.
        using var document = JsonValues.Parse(utf8, trail, JsonValues.HandWritten);
        var root = document.RootElement;
        var shape = new PlatformShape { Name = ContentJson.ReadHeader(root, Path.GetFileNameWithoutExtension(file), trail, ShapeKeys) };
        ReadFlags(root, shape, trail);
        shape.platformShapeVertices.AddRange(JsonValues.Member(root, VerticesKey, trail, ReadVertices));
        return shape;
    }

    /// <summary>
    /// Read's limits are not checked here: for the bytes to load again, the shape needs at least 2
    /// vertices, a borderCount of 0 or more and no near-zero normal.
    /// </summary>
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

        // Leaving the block above disposed the writer, which flushed its pending bytes, so the
        // newline lands after the closing brace.
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Visits only the properties present, so an absent one keeps the new shape's default, such as
    /// a borderCount of 2. Version, name and the vertices match no case and are passed over.
    /// </summary>
    private static void ReadFlags(JsonElement root, PlatformShape shape, JsonTrail trail)
    {
        foreach (var property in root.EnumerateObject())
        {
            trail.Push(property.Name);
            var value = property.Value;
            switch (property.Name)
            {
                case "isPlatform": shape.isPlatform = JsonValues.Bool(value, trail); break;
                case "isFence": shape.isFence = JsonValues.Bool(value, trail); break;
                case "isbordered": shape.isbordered = JsonValues.Bool(value, trail); break;
                case "isBorder": shape.isBorder = JsonValues.Bool(value, trail); break;
                case "borderCount": shape.borderCount = BorderCount(value, trail); break;
                case "offset": shape.offset = ContentJson.Vector2(value, trail); break;
            }

            trail.Pop();
        }
    }

    private static int BorderCount(JsonElement value, JsonTrail trail)
    {
        var count = JsonValues.Int(value, trail);
        // 0 is accepted and gives capped ends without a border zone or seam, since SweepPath
        // duplicates the seam sample only for counts above 0.
        return count >= 0 ? count : throw trail.Error($"a border zone of {count} samples: it cannot be negative");
    }

    private static PlatformShapeVertex[] ReadVertices(JsonElement vertices, JsonTrail trail)
    {
        var read = JsonValues.Items(vertices, trail, ReadVertex);
        // A sweep draws strips between neighbouring vertices: 2 vertices give one strip, a single
        // vertex none.
        return read.Length >= 2 ? read : throw trail.Error($"a profile needs at least 2 vertices, found {read.Length}");
    }

    private static PlatformShapeVertex ReadVertex(JsonElement item, JsonTrail trail)
    {
        JsonValues.Expect(item, JsonValueKind.Object, "a vertex object", trail);
        JsonValues.CheckKeys(item, trail, VertexKeys);
        // The point is fetched by name, and the loop below then skips it; the other keys are
        // optional and leave the vertex's defaults when absent.
        var vertex = new PlatformShapeVertex { point = JsonValues.Member(item, "point", trail, ContentJson.Vector2) };
        foreach (var property in item.EnumerateObject())
        {
            trail.Push(property.Name);
            switch (property.Name)
            {
                case "normal": vertex.normal = Normal(property.Value, trail); break;
                case "uCoord": vertex.uCoord = ContentJson.Float(property.Value, trail); break;
                case "border": vertex.border = JsonValues.Bool(property.Value, trail); break;
                case "uVZero": vertex.uVZero = JsonValues.Bool(property.Value, trail); break;
            }

            trail.Pop();
        }

        return vertex;
    }

    private static System.Numerics.Vector2 Normal(JsonElement value, JsonTrail trail)
    {
        var normal = ContentJson.Vector2(value, trail);
        // The limit is on the squared length, so it stands for a length of about 0.001: (0,
        // 0.0005) squares to 0.00000025 and is refused, while (0, 0.01) passes. An accepted normal
        // is returned as written, not scaled to unit length.
        return normal.LengthSquared() > 1e-6f ? normal : throw trail.Error("a normal of zero length");
    }

    private static void WriteVertex(Utf8JsonWriter writer, PlatformShapeVertex vertex)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("point");
        ContentJson.WriteRow<float>(writer, [vertex.point.X, vertex.point.Y]);
        writer.WritePropertyName("normal");
        ContentJson.WriteRow<float>(writer, [vertex.normal.X, vertex.normal.Y]);
        writer.WriteNumber("uCoord", vertex.uCoord);
        // Left out when false, as ReadVertex then keeps the default of false; the same holds for
        // uVZero.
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
