using System.Collections;

namespace Rollway.Engine.Platform;

/// <summary>An event's parameter map: typed values under keys, kept in the order they were added.</summary>
public sealed class AnalyticsParameters : IEnumerable<KeyValuePair<string, AnalyticsValue>>
{
    private readonly OrderedDictionary<string, AnalyticsValue> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    public AnalyticsValue this[string key] => values[key];

    public AnalyticsParameters Add(string key, int value) => Set(key, AnalyticsValue.Of(value));

    public AnalyticsParameters Add(string key, bool value) => Set(key, AnalyticsValue.Of(value));

    public AnalyticsParameters Add(string key, float value) => Set(key, AnalyticsValue.Of(value));

    public AnalyticsParameters Add(string key, string value) => Set(key, AnalyticsValue.Of(value));

    public KeyValuePair<string, AnalyticsValue> GetAt(int index) => values.GetAt(index);

    public IEnumerator<KeyValuePair<string, AnalyticsValue>> GetEnumerator() => values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A key given twice keeps its first place and takes the new value, as in any map.</summary>
    private AnalyticsParameters Set(string key, AnalyticsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        return this;
    }
}
