using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Rollway.Campaigns;

/// <summary>
/// Damages a level file the way a hostile or broken editor would, from a seed: cuts it short,
/// swaps a value for one of another type, puts in huge or non-finite numbers or nudges one, nests
/// a value thousands deep, repeats an array many times over, drops a field, or adds a byte-order mark.
/// </summary>
public static class LevelMutator
{
    private const string Marker = "\u0001mutated\u0001";
    private static readonly string[] Numbers = ["1e38", "-1e38", "2e9", "2147483648", "1e308", "-0", "0", "-1", "4294967296", "1e-45"];
    private static readonly string[] NonFinite = ["NaN", "Infinity", "-Infinity", "\"NaN\"", "\"Infinity\"", "1e400"];
    private static readonly string[] Others = ["null", "true", "\"text\"", "[]", "{}", "[1, 2, 3]", "{ \"x\": 1 }", "12", "\"\""];

    public static byte[] Mutate(string json, Random random)
    {
        var text = json;
        var steps = 1 + random.Next(2);
        for (var step = 0; step < steps; step++)
        {
            text = Once(text, random);
        }

        var bytes = Encoding.UTF8.GetBytes(text);
        return random.Next(10) == 0 ? [.. Encoding.UTF8.Preamble, .. bytes] : bytes;
    }

    private static string Once(string text, Random random) => random.Next(8) switch
    {
        7 => Replace(text, random, node => Nudged(node, random), numbersOnly: true),
        0 => text[..random.Next(text.Length)],
        1 => Replace(text, random, _ => Pick(Others, random)),
        2 => Replace(text, random, node => node is JsonValue value && value.GetValueKind() == JsonValueKind.Number ? Pick(Numbers, random) : Pick(Others, random), numbersOnly: true),
        3 => Replace(text, random, _ => Pick(NonFinite, random), numbersOnly: true),
        4 => Replace(text, random, node => Nested(node, 1000 + random.Next(20_000))),
        5 => Replace(text, random, node => Repeated(node, random), arraysOnly: true),
        _ => Replace(text, random, _ => "null"),
    };

    // Swaps one node (chosen at random among those that qualify) for the text `change` gives.
    private static string Replace(string text, Random random, Func<JsonNode, string> change, bool numbersOnly = false, bool arraysOnly = false)
    {
        JsonNode? root;
        try
        {
            // A file nested deeper than the default limit (by an earlier step) is left as it is.
            root = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return text;
        }

        var nodes = new List<JsonNode>();
        Collect(root, nodes, node => (!numbersOnly || node is JsonValue) && (!arraysOnly || node is JsonArray));
        if (nodes.Count == 0)
        {
            return text;
        }

        var chosen = nodes[random.Next(nodes.Count)];
        var replacement = change(chosen);
        if (chosen.Parent is null)
        {
            return replacement;
        }

        ReplaceWithMarker(chosen);
        return root!.ToJsonString().Replace(JsonSerializer.Serialize(Marker), replacement, StringComparison.Ordinal);
    }

    private static void ReplaceWithMarker(JsonNode node)
    {
        switch (node.Parent)
        {
            case JsonObject owner:
                owner[node.GetPropertyName()] = Marker;
                break;
            case JsonArray list:
                list[node.GetElementIndex()] = Marker;
                break;
        }
    }

    private static void Collect(JsonNode? node, List<JsonNode> nodes, Func<JsonNode, bool> qualifies)
    {
        if (node is null)
        {
            return;
        }

        if (qualifies(node))
        {
            nodes.Add(node);
        }

        var children = node switch
        {
            JsonObject owner => owner.Select(pair => pair.Value),
            JsonArray list => list,
            _ => [],
        };
        foreach (var child in children)
        {
            Collect(child, nodes, qualifies);
        }
    }

    // A number a little off, in the range a level could hold: most of these still load.
    private static string Nudged(JsonNode node, Random random) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<double>(out var number)
            ? (number * (0.5 + random.NextDouble())).ToString("R", System.Globalization.CultureInfo.InvariantCulture)
            : node.ToJsonString();

    private static string Nested(JsonNode node, int depth) =>
        new string('[', depth) + node.ToJsonString() + new string(']', depth);

    private static string Repeated(JsonNode node, Random random)
    {
        var items = ((JsonArray)node).Select(item => item?.ToJsonString() ?? "null").ToList();
        var times = random.Next(2) == 0 ? 2 + random.Next(10) : 1000 + random.Next(20_000);
        var one = string.Join(",", items);
        if (one.Length == 0)
        {
            one = "0";
        }

        var all = new StringBuilder("[");
        for (var i = 0; i < times && all.Length < 50_000_000; i++)
        {
            all.Append(i == 0 ? string.Empty : ",").Append(one);
        }

        return all.Append(']').ToString();
    }

    private static string Pick(string[] choices, Random random) => choices[random.Next(choices.Length)];
}
