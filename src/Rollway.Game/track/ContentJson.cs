using System.Globalization;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rollway.Engine.Serialization;

namespace com.qzt.BezierCurve;

/// <summary>
/// What the small track content files (profiles, custom meshes) share: a header with the version and
/// the file's own name, finite vectors, and the one writer style. Their values are read through
/// <see cref="JsonValues"/>, so errors name the file and the JSON path.
/// </summary>
internal static class ContentJson
{
    public const int Version = 1;
    public const string VersionKey = "version";
    public const string NameKey = "name";

    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The root object with the supported version and a name equal to the file's own name.</summary>
    public static string ReadHeader(JsonElement root, string expectedName, JsonTrail trail, params ReadOnlySpan<string> otherKeys)
    {
        JsonValues.Expect(root, JsonValueKind.Object, "an object", trail);
        string[] keys = [VersionKey, NameKey, .. otherKeys];
        JsonValues.CheckKeys(root, trail, keys);
        JsonValues.Version(root, VersionKey, Version, trail);
        return JsonValues.Member(root, NameKey, trail, (value, at) => Name(value, expectedName, at));
    }

    // Geometry must be finite: a NaN would reach the mesh and the physics unseen.
    public static Vector2 Vector2(JsonElement element, JsonTrail trail)
    {
        var v = JsonValues.Floats(element, 2, trail, NonFiniteRule.Refused);
        return new Vector2(v[0], v[1]);
    }

    public static Vector3 Vector3(JsonElement element, JsonTrail trail)
    {
        var v = JsonValues.Floats(element, 3, trail, NonFiniteRule.Refused);
        return new Vector3(v[0], v[1], v[2]);
    }

    public static float Float(JsonElement element, JsonTrail trail) => JsonValues.Float(element, trail, NonFiniteRule.Refused);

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

    private static string Name(JsonElement value, string expectedName, JsonTrail trail)
    {
        var name = JsonValues.String(value, trail);
        if (name.Length == 0)
        {
            throw trail.Error("expected a name, found an empty string");
        }

        return name == expectedName ? name : throw trail.Error($"the name '{name}' differs from the file's name '{expectedName}'");
    }
}
