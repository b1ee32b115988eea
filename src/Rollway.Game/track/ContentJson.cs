using System.Globalization;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rollway.Engine.Serialization;

namespace com.qzt.BezierCurve;

/// <summary>
/// Reading and writing the small track content files (profiles, custom meshes): typed values
/// whose errors name the file and the JSON path, and the one writer style they share.
/// </summary>
internal sealed class ContentJson(string file)
{
    public const int Version = 1;
    public const string VersionKey = "version";
    public const string NameKey = "name";

    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public string File { get; } = file;

    public JsonDocument Parse(ReadOnlyMemory<byte> utf8)
    {
        try
        {
            return JsonDocument.Parse(utf8, ReaderOptions);
        }
        catch (JsonException exception)
        {
            var line = exception.LineNumber is { } at ? $" (line {at + 1})" : string.Empty;
            throw new SceneDataException(File, exception.Path ?? "$", "not well-formed JSON" + line, exception);
        }
    }

    /// <summary>The root object with the supported version and a name equal to the file's own name.</summary>
    public string ReadHeader(JsonElement root, string expectedName, params ReadOnlySpan<string> otherKeys)
    {
        Expect(root, JsonValueKind.Object, "$", "an object");
        string[] keys = [VersionKey, NameKey, .. otherKeys];
        CheckKeys(root, "$", keys);
        var version = Required(root, "$", VersionKey);
        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number) || number != Version)
        {
            throw Error("$." + VersionKey, $"format version {version.GetRawText()} is not supported (this build reads {Version})");
        }

        var name = String(Required(root, "$", NameKey), "$." + NameKey);
        if (name != expectedName)
        {
            throw Error("$." + NameKey, $"the name '{name}' differs from the file's name '{expectedName}'");
        }

        return name;
    }

    public SceneDataException Error(string path, string problem) => new(File, path, problem);

    public JsonElement Required(JsonElement owner, string path, string key) =>
        owner.TryGetProperty(key, out var value) ? value : throw Error(path, $"no \"{key}\"");

    public void CheckKeys(JsonElement element, string path, params ReadOnlySpan<string> allowed)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!allowed.Contains(property.Name))
            {
                throw Error($"{path}.{property.Name}", $"unknown key \"{property.Name}\"");
            }
        }
    }

    public void Expect(JsonElement element, JsonValueKind kind, string path, string what)
    {
        if (element.ValueKind != kind)
        {
            throw Error(path, $"expected {what}, found {Describe(element)}");
        }
    }

    public string String(JsonElement element, string path)
    {
        Expect(element, JsonValueKind.String, path, "a string");
        var text = element.GetString()!;
        return text.Length > 0 ? text : throw Error(path, "expected a name, found an empty string");
    }

    public bool Bool(JsonElement element, string path) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error(path, $"expected true or false, found {Describe(element)}"),
    };

    public int Int(JsonElement element, string path) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value)
            ? value
            : throw Error(path, $"expected an integer, found {Describe(element)}");

    public float Float(JsonElement element, string path) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var value) && float.IsFinite(value)
            ? value
            : throw Error(path, $"expected a number, found {Describe(element)}");

    public Vector2 Vector2(JsonElement element, string path)
    {
        var v = Floats(element, path, 2);
        return new Vector2(v[0], v[1]);
    }

    public Vector3 Vector3(JsonElement element, string path)
    {
        var v = Floats(element, path, 3);
        return new Vector3(v[0], v[1], v[2]);
    }

    public JsonElement Array(JsonElement element, string path)
    {
        Expect(element, JsonValueKind.Array, path, "an array");
        return element;
    }

    public static string Index(string path, int index) => path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>
    /// Numbers as one compact array, so that a vector reads as one row; <paramref name="lineStart"/>
    /// puts an array element on a line of its own.
    /// </summary>
    public static void WriteRow<T>(Utf8JsonWriter writer, ReadOnlySpan<T> values, string lineStart = "")
        where T : IFormattable
    {
        var row = new System.Text.StringBuilder(lineStart).Append('[');
        for (var i = 0; i < values.Length; i++)
        {
            row.Append(i == 0 ? string.Empty : ", ").Append(values[i].ToString(null, CultureInfo.InvariantCulture));
        }

        writer.WriteRawValue(row.Append(']').ToString());
    }

    private float[] Floats(JsonElement element, string path, int count)
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != count)
        {
            throw Error(path, $"expected an array of {count} numbers, found {Describe(element)}");
        }

        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            values[i] = Float(element[i], Index(path, i));
        }

        return values;
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"an array of {element.GetArrayLength()}",
        JsonValueKind.String => $"the string \"{element.GetString()}\"",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
