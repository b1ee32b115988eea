using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Rollway.Engine.Serialization;

/// <summary>
/// Reading stored JSON: parsing, the shape of objects and arrays, and typed values, each with an
/// error that names the file and the JSON path (kept by a <see cref="JsonTrail"/>) and says what was
/// found. Every reader of stored data (scenes, content files, settings) goes through here, so a rule
/// about what stored data may hold belongs here too.
/// </summary>
public static class JsonValues
{
    private const string NaNText = "NaN";
    private const string InfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    /// <summary>For files people write: comments and trailing commas are allowed.</summary>
    public static readonly JsonDocumentOptions HandWritten = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses stored JSON; a UTF-8 byte-order mark in front, as a text editor may save it, is skipped.</summary>
    /// <exception cref="SceneDataException">The content is not well-formed JSON; the problem gives the line and byte.</exception>
    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8, JsonTrail trail, JsonDocumentOptions options)
    {
        try
        {
            return JsonDocument.Parse(utf8.Span.StartsWith("\uFEFF"u8) ? utf8[3..] : utf8, options);
        }
        catch (JsonException syntax)
        {
            var at = syntax.LineNumber is { } line ? $" at line {line + 1}, byte {syntax.BytePositionInLine + 1}" : string.Empty;
            throw trail.Error($"not well-formed JSON{at}: {WithoutPosition(syntax.Message)}", syntax);
        }
    }

    /// <summary>What was found, for an error: "an array of 3", "the number 1e9", "the string \"a\"".</summary>
    public static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"an array of {element.GetArrayLength()}",

        // As written, so that a string that is not valid text can still be shown.
        JsonValueKind.String => $"the string {element.GetRawText()}",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    public static SceneDataException Expected(string what, JsonElement found, JsonTrail trail) =>
        trail.Error($"expected {what}, found {Describe(found)}");

    public static void Expect(JsonElement element, JsonValueKind kind, string what, JsonTrail trail)
    {
        if (element.ValueKind != kind)
        {
            throw Expected(what, element, trail);
        }
    }

    /// <summary>Refuses the first key of <paramref name="element"/> that is not <paramref name="allowed"/>.</summary>
    public static void CheckKeys(JsonElement element, JsonTrail trail, params ReadOnlySpan<string> allowed)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!allowed.Contains(property.Name))
            {
                trail.Push(property.Name);
                throw trail.Error($"unknown key \"{property.Name}\"");
            }
        }
    }

    /// <summary>The member <paramref name="key"/> if present, which must then be of <paramref name="kind"/>.</summary>
    public static JsonElement? Optional(JsonElement owner, string key, JsonValueKind kind, string what, JsonTrail trail)
    {
        if (!owner.TryGetProperty(key, out var value))
        {
            return null;
        }

        trail.Push(key);
        Expect(value, kind, what, trail);
        trail.Pop();
        return value;
    }

    /// <summary>The member <paramref name="key"/> read by <paramref name="read"/> with the trail at it.</summary>
    public static T Member<T>(JsonElement owner, string key, JsonTrail trail, Func<JsonElement, JsonTrail, T> read) =>
        ReadAt(owner.TryGetProperty(key, out var value) ? value : throw trail.Error($"no \"{key}\""), key, trail, read);

    /// <summary>As the other overload, or <paramref name="fallback"/> when the member is absent.</summary>
    public static T Member<T>(JsonElement owner, string key, JsonTrail trail, Func<JsonElement, JsonTrail, T> read, T fallback) =>
        owner.TryGetProperty(key, out var value) ? ReadAt(value, key, trail, read) : fallback;

    /// <summary>The header of a versioned file: <paramref name="key"/> must hold the one version this build reads.</summary>
    public static void Version(JsonElement root, string key, int supported, JsonTrail trail)
    {
        if (!root.TryGetProperty(key, out var version))
        {
            throw trail.Error($"no \"{key}\": the format version is missing");
        }

        trail.Push(key);
        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number) || number != supported)
        {
            throw trail.Error($"format version {version.GetRawText()} is not supported (this build reads {supported})");
        }

        trail.Pop();
    }

    /// <summary>Every item of an array of at most <see cref="StoredLimits.ArrayItems"/>, each read with the trail at its index.</summary>
    public static T[] Items<T>(JsonElement array, JsonTrail trail, Func<JsonElement, JsonTrail, T> read)
    {
        Expect(array, JsonValueKind.Array, "an array", trail);
        if (array.GetArrayLength() > StoredLimits.ArrayItems)
        {
            throw trail.Error($"{Describe(array)} is longer than the limit of {StoredLimits.ArrayItems} items");
        }

        var items = new T[array.GetArrayLength()];
        for (var i = 0; i < items.Length; i++)
        {
            trail.Push(i);
            items[i] = read(array[i], trail);
            trail.Pop();
        }

        return items;
    }

    public static bool Bool(JsonElement element, JsonTrail trail) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Expected("true or false", element, trail),
    };

    public static string String(JsonElement element, JsonTrail trail)
    {
        Expect(element, JsonValueKind.String, "a string", trail);
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw trail.Error($"{Describe(element)} is not valid text");
        }
    }

    public static int Int(JsonElement element, JsonTrail trail) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value)
            ? value
            : throw Expected("a 32-bit integer", element, trail);

    public static long Long(JsonElement element, JsonTrail trail) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var value)
            ? value
            : throw Expected("a 64-bit integer", element, trail);

    public static float Float(JsonElement element, JsonTrail trail, NonFiniteRule nonFinite = NonFiniteRule.Spelled) =>
        Number<float>(element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var value) ? value : null, element, trail, nonFinite);

    public static double Double(JsonElement element, JsonTrail trail, NonFiniteRule nonFinite = NonFiniteRule.Spelled) =>
        Number<double>(element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var value) ? value : null, element, trail, nonFinite);

    /// <summary>An array of exactly <paramref name="count"/> numbers.</summary>
    public static float[] Floats(JsonElement element, int count, JsonTrail trail, NonFiniteRule nonFinite = NonFiniteRule.Spelled) =>
        Floats(element, count, count, trail, nonFinite);

    public static float[] Floats(JsonElement element, int min, int max, JsonTrail trail, NonFiniteRule nonFinite = NonFiniteRule.Spelled)
    {
        var length = element.ValueKind == JsonValueKind.Array ? element.GetArrayLength() : -1;
        if (length < min || length > max)
        {
            var wanted = min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min} to {max}";
            throw Expected($"an array of {wanted} numbers", element, trail);
        }

        var values = new float[length];
        for (var i = 0; i < length; i++)
        {
            trail.Push(i);
            values[i] = Float(element[i], trail, nonFinite);
            trail.Pop();
        }

        return values;
    }

    /// <summary>How writers put a value that is not finite, the form <see cref="NonFiniteRule.Spelled"/> reads back.</summary>
    public static string NonFiniteText(double value) =>
        double.IsNaN(value) ? NaNText : value > 0 ? InfinityText : NegativeInfinityText;

    private static T ReadAt<T>(JsonElement value, string key, JsonTrail trail, Func<JsonElement, JsonTrail, T> read)
    {
        trail.Push(key);
        var result = read(value, trail);
        trail.Pop();
        return result;
    }

    // A number too large for T parses as an infinity, which the rule then judges like a spelled one.
    private static T Number<T>(T? parsed, JsonElement element, JsonTrail trail, NonFiniteRule nonFinite)
        where T : struct, IFloatingPointIeee754<T>
    {
        if (parsed is { } value && (nonFinite == NonFiniteRule.Spelled || T.IsFinite(value)))
        {
            return value;
        }

        return nonFinite == NonFiniteRule.Spelled && SpelledNonFinite(element) is { } special
            ? T.CreateTruncating(special)
            : throw Expected("a number", element, trail);
    }

    private static double? SpelledNonFinite(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        return element.ValueEquals(NaNText) ? double.NaN
            : element.ValueEquals(InfinityText) ? double.PositiveInfinity
            : element.ValueEquals(NegativeInfinityText) ? double.NegativeInfinity
            : null;
    }

    // The parser's message ends with its own zero-based position, which the error gives already.
    private static string WithoutPosition(string message)
    {
        var position = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return position < 0 ? message : message[..position];
    }
}
