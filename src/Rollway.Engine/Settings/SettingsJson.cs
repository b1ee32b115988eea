using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rollway.Engine.Serialization;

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
/// "NaN", "Infinity" and "-Infinity" (<see cref="JsonValues"/>). A file that is not of this shape
/// is damaged; a value that cannot be read is left out and named, and the others are kept.
/// </summary>
internal static class SettingsJson
{
    private const int FormatVersion = 1;

    private const string VersionName = "version";
    private const string ValuesName = "values";
    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";
    private const string OneOfTheKinds = "expected one of \"int\", \"float\" or \"string\"";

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

    /// <summary>The readable values of the file, and the first value that could not be read with how many there were.</summary>
    /// <exception cref="SceneDataException">The content is not a settings file of this version; <paramref name="file"/> names it.</exception>
    public static (OrderedDictionary<string, SettingValue> Values, SceneDataException? FirstUnreadable, int Unreadable) Decode(ReadOnlyMemory<byte> content, string file)
    {
        var trail = new JsonTrail(file);
        // Only the store writes this file, so it is read without the allowances for hand-written files.
        using var document = JsonValues.Parse(content, trail, default);
        var root = document.RootElement;
        JsonValues.Expect(root, JsonValueKind.Object, "an object", trail);
        JsonValues.Version(root, VersionName, FormatVersion, trail);
        return JsonValues.Member(root, ValuesName, trail, DecodeValues);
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
                writer.WriteString(FloatName, JsonValues.NonFiniteText(value.Float));
                break;
            default:
                writer.WriteString(StringName, value.Text);
                break;
        }
    }

    private static (OrderedDictionary<string, SettingValue>, SceneDataException?, int) DecodeValues(JsonElement values, JsonTrail trail)
    {
        JsonValues.Expect(values, JsonValueKind.Object, "an object", trail);
        var decoded = new OrderedDictionary<string, SettingValue>(StringComparer.Ordinal);
        SceneDataException? first = null;
        var unreadable = 0;
        var index = 0;
        var at = trail.Snapshot();
        foreach (var entry in values.EnumerateObject())
        {
            var key = DecodeKey(entry, index++, trail);
            trail.PushEntry(key);
            try
            {
                if (!decoded.TryAdd(key, DecodeValue(entry.Value, trail)))
                {
                    throw trail.Error("the key appears twice");
                }
            }
            catch (SceneDataException unread)
            {
                first ??= unread;
                unreadable++;
            }

            // A value given up on leaves the trail wherever its error was found.
            trail.Reset(at);
        }

        return (decoded, first, unreadable);
    }

    private static string DecodeKey(JsonProperty entry, int index, JsonTrail trail)
    {
        try
        {
            return entry.Name;
        }
        catch (InvalidOperationException)
        {
            throw trail.Error($"key number {index + 1} is not valid text");
        }
    }

    private static SettingValue DecodeValue(JsonElement value, JsonTrail trail)
    {
        JsonValues.Expect(value, JsonValueKind.Object, "an object such as {\"int\": 5}", trail);
        var properties = value.EnumerateObject();
        if (!properties.MoveNext())
        {
            throw trail.Error(OneOfTheKinds);
        }

        var typed = properties.Current;
        if (properties.MoveNext())
        {
            throw trail.Error("expected exactly one of \"int\", \"float\" or \"string\"");
        }

        if (typed.NameEquals(IntName))
        {
            return SettingValue.Of(JsonValues.Member(value, IntName, trail, JsonValues.Int));
        }

        if (typed.NameEquals(FloatName))
        {
            return SettingValue.Of(JsonValues.Member(value, FloatName, trail, static (number, at) => JsonValues.Float(number, at)));
        }

        return typed.NameEquals(StringName)
            ? SettingValue.Of(JsonValues.Member(value, StringName, trail, JsonValues.String))
            : throw trail.Error(OneOfTheKinds);
    }
}
