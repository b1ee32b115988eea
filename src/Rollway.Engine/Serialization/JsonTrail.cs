using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Rollway.Engine.Serialization;

/// <summary>
/// Where a reader is in a document, kept as segments and spelled out as a JSON path only for an
/// error, which names the file and that path. Members read as <c>.name</c>, items as <c>[3]</c>,
/// entries of a free-keyed map as <c>["KEY"]</c>.
/// </summary>
public sealed class JsonTrail
{
    private readonly List<object> segments = [];

    public JsonTrail(string file) => File = file;

    public string File { get; }

    public void Push(string member) => segments.Add(member);

    public void Push(int index) => segments.Add(index);

    /// <summary>An entry of an object whose keys are data rather than names, such as the settings' values.</summary>
    public void PushEntry(string key) => segments.Add(new Entry(key));

    public void Pop() => segments.RemoveAt(segments.Count - 1);

    /// <summary>Continues from a saved position, e.g. that of a component read earlier.</summary>
    public void Reset(IReadOnlyList<object> at)
    {
        segments.Clear();
        segments.AddRange(at);
    }

    public object[] Snapshot() => [.. segments];

    public SceneDataException Error(string problem, Exception? inner = null) => new(File, ToString(), problem, inner);

    public override string ToString()
    {
        var builder = new StringBuilder("$");
        foreach (var segment in segments)
        {
            _ = segment switch
            {
                int index => builder.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']'),
                Entry entry => builder.Append("[\"").Append(JsonEncodedText.Encode(entry.Key).Value).Append("\"]"),
                _ => builder.Append('.').Append((string)segment),
            };
        }

        return builder.ToString();
    }

    private sealed record Entry(string Key);
}
