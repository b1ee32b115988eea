using System.Globalization;
using System.Text.Json;

namespace Rollway.Engine.Serialization;

/// <summary>Reading numbers and number arrays, with errors that say what was found.</summary>
internal static class JsonValues
{
    public static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"an array of {element.GetArrayLength()}",
        JsonValueKind.String => $"the string \"{element.GetString()}\"",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    public static float Float(JsonElement element, JsonTrail trail)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var value))
        {
            return value;
        }

        return element.ValueKind == JsonValueKind.String && NonFinite(element.GetString()) is { } special
            ? (float)special
            : throw trail.Error($"expected a number, found {Describe(element)}");
    }

    public static double Double(JsonElement element, JsonTrail trail)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var value))
        {
            return value;
        }

        return element.ValueKind == JsonValueKind.String && NonFinite(element.GetString()) is { } special
            ? special
            : throw trail.Error($"expected a number, found {Describe(element)}");
    }

    public static int Int(JsonElement element, JsonTrail trail) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value)
            ? value
            : throw trail.Error($"expected a 32-bit integer, found {Describe(element)}");

    public static long Long(JsonElement element, JsonTrail trail) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var value)
            ? value
            : throw trail.Error($"expected a 64-bit integer, found {Describe(element)}");

    /// <summary>An array of exactly <paramref name="count"/> numbers.</summary>
    public static float[] Floats(JsonElement element, int count, JsonTrail trail) => Floats(element, count, count, trail);

    public static float[] Floats(JsonElement element, int min, int max, JsonTrail trail)
    {
        var length = element.ValueKind == JsonValueKind.Array ? element.GetArrayLength() : -1;
        if (length < min || length > max)
        {
            var wanted = min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min} to {max}";
            throw trail.Error($"expected an array of {wanted} numbers, found {Describe(element)}");
        }

        var values = new float[length];
        for (var i = 0; i < length; i++)
        {
            trail.Push(i);
            values[i] = Float(element[i], trail);
            trail.Pop();
        }

        return values;
    }

    private static double? NonFinite(string? text) => text switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => null,
    };
}
