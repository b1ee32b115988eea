using System.Globalization;
using System.Text;

namespace Rollway.Engine.Serialization;

/// <summary>Where the reader is in a document, kept as segments and spelled out only for an error.</summary>
internal sealed class JsonTrail
{
    private readonly List<object> segments = [];

    public JsonTrail(string file) => File = file;

    public string File { get; }

    public void Push(string key) => segments.Add(key);

    public void Push(int index) => segments.Add(index);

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
            if (segment is int index)
            {
                builder.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
            }
            else
            {
                builder.Append('.').Append((string)segment);
            }
        }

        return builder.ToString();
    }
}
