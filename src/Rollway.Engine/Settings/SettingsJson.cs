using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Rollway.Engine.Settings;

/// <summary>
/// The settings file format, readable and versioned:
/// <code>
/// {
///   "version": 1,
///   "values": {
///     "COINS": { "int": 5 },
///     "MUSIC_VOLUME": { "float": 0.1 },
///     "APP_VERSION": { "string": "1.2" }
///   }
/// }
/// </code>
/// Keys keep the order they were first set in. Floats are written in their shortest
/// round-trip form; NaN and the infinities, which JSON numbers cannot hold, as the strings
/// "NaN", "Infinity" and "-Infinity". Anything else is a damaged file.
/// </summary>
internal static class SettingsJson
{
    private const int FormatVersion = 1;

    private const string VersionName = "version";
    private const string ValuesName = "values";
    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";
    private const string NaNText = "NaN";
    private const string InfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    // Relaxed escaping keeps Turkish and Cyrillic text readable in the file; it is never embedded in HTML.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Encode(OrderedDictionary<string, SettingValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionName, FormatVersion);
            writer.WriteStartObject(ValuesName);
            foreach (var (key, value) in values)
            {
                writer.WriteStartObject(key);
                WriteValue(writer, value);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <exception cref="SettingsFileDamagedException">The content is not a settings file of this version.</exception>
    public static OrderedDictionary<string, SettingValue> Decode(ReadOnlyMemory<byte> content)
    {
        using var document = Parse(WithoutByteOrderMark(content));
        var root = document.RootElement;
        Require(root.ValueKind == JsonValueKind.Object, "$", "expected an object");
        RequireVersion(root);
        Require(root.TryGetProperty(ValuesName, out var values), "$", "missing \"values\"");
        Require(values.ValueKind == JsonValueKind.Object, "$.values", "expected an object");
        return DecodeValues(values);
    }

    private static void WriteValue(Utf8JsonWriter writer, SettingValue value)
    {
        switch (value.Kind)
        {
            case SettingKind.Int:
                writer.WriteNumber(IntName, value.Int);
                break;
            case SettingKind.Float when float.IsFinite(value.Float):
                writer.WriteNumber(FloatName, value.Float);
                break;
            case SettingKind.Float:
                writer.WriteString(FloatName, NonFiniteText(value.Float));
                break;
            default:
                writer.WriteString(StringName, value.Text);
                break;
        }
    }

    private static string NonFiniteText(float value) =>
        float.IsNaN(value) ? NaNText : value > 0f ? InfinityText : NegativeInfinityText;

    // A file saved by a text editor may start with a UTF-8 byte order mark, which the parser rejects.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> content) =>
        content.Span.StartsWith("\uFEFF"u8) ? content[3..] : content;

    private static JsonDocument Parse(ReadOnlyMemory<byte> content)
    {
        try
        {
            return JsonDocument.Parse(content);
        }
        catch (JsonException syntax)
        {
            var place = $"line {syntax.LineNumber + 1}, byte {syntax.BytePositionInLine + 1}";
            throw new SettingsFileDamagedException(place, WithoutPosition(syntax.Message));
        }
    }

    // The parser's message ends with its own zero-based position, which the place already gives.
    private static string WithoutPosition(string message)
    {
        var position = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return position < 0 ? message : message[..position];
    }

    private static void RequireVersion(JsonElement root)
    {
        Require(root.TryGetProperty(VersionName, out var version), "$", "missing \"version\"");
        Require(
            version.ValueKind == JsonValueKind.Number && version.TryGetInt32(out var number) && number == FormatVersion,
            "$.version",
            $"expected version {FormatVersion}");
    }

    private static OrderedDictionary<string, SettingValue> DecodeValues(JsonElement values)
    {
        var decoded = new OrderedDictionary<string, SettingValue>(StringComparer.Ordinal);
        var index = 0;
        foreach (var entry in values.EnumerateObject())
        {
            var key = DecodeKey(entry, index++);
            var path = $"$.values[\"{JsonEncodedText.Encode(key)}\"]";
            Require(decoded.TryAdd(key, DecodeValue(entry.Value, path)), path, "the key appears twice");
        }

        return decoded;
    }

    private static string DecodeKey(JsonProperty entry, int index)
    {
        try
        {
            return entry.Name;
        }
        catch (InvalidOperationException)
        {
            throw new SettingsFileDamagedException($"$.values, key number {index + 1}", "the key is not valid text");
        }
    }

    private static SettingValue DecodeValue(JsonElement value, string path)
    {
        Require(value.ValueKind == JsonValueKind.Object, path, "expected an object such as {\"int\": 5}");
        var properties = value.EnumerateObject();
        Require(properties.MoveNext(), path, "expected one of \"int\", \"float\" or \"string\"");
        var typed = properties.Current;
        Require(!properties.MoveNext(), path, "expected exactly one of \"int\", \"float\" or \"string\"");
        if (typed.NameEquals(IntName))
        {
            return SettingValue.Of(DecodeInt(typed.Value, path + "." + IntName));
        }

        if (typed.NameEquals(FloatName))
        {
            return SettingValue.Of(DecodeFloat(typed.Value, path + "." + FloatName));
        }

        Require(typed.NameEquals(StringName), path, "expected one of \"int\", \"float\" or \"string\"");
        return SettingValue.Of(DecodeString(typed.Value, path + "." + StringName));
    }

    private static int DecodeInt(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            return number;
        }

        throw new SettingsFileDamagedException(path, "expected a 32-bit integer");
    }

    private static float DecodeFloat(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number))
        {
            return number;
        }

        Require(value.ValueKind == JsonValueKind.String, path, "expected a number");
        if (value.ValueEquals(NaNText))
        {
            return float.NaN;
        }

        if (value.ValueEquals(InfinityText))
        {
            return float.PositiveInfinity;
        }

        Require(value.ValueEquals(NegativeInfinityText), path, "expected a number, \"NaN\", \"Infinity\" or \"-Infinity\"");
        return float.NegativeInfinity;
    }

    private static string DecodeString(JsonElement value, string path)
    {
        Require(value.ValueKind == JsonValueKind.String, path, "expected a string");
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new SettingsFileDamagedException(path, "the string is not valid text");
        }
    }

    private static void Require(bool condition, string place, string reason)
    {
        if (!condition)
        {
            throw new SettingsFileDamagedException(place, reason);
        }
    }
}
