using System.Collections.ObjectModel;
using System.Runtime.InteropServices;

namespace Rollway.Engine.Curves;

/// <summary>
/// Maps a time to a value through keys kept sorted by time, with cubic Hermite interpolation
/// between neighbouring keys. Before the first key it holds the first value, after the last
/// key the last value (or, when it <see cref="Loops"/>, runs through the keys again); with no keys
/// it is 0. At most one key per time.
/// </summary>
public sealed class KeyframedCurve
{
    private static readonly Comparer<Keyframe> ByTime = Comparer<Keyframe>.Create((x, y) => x.Time.CompareTo(y.Time));

    private readonly List<Keyframe> keys;

    public KeyframedCurve()
    {
        keys = [];
        Keys = keys.AsReadOnly();
    }

    /// <summary>A curve with the given keys, in any order; a key at a time already taken is dropped.</summary>
    public KeyframedCurve(params ReadOnlySpan<Keyframe> keys)
        : this()
    {
        foreach (var key in keys)
        {
            AddKey(key);
        }
    }

    /// <summary>The keys in time order.</summary>
    public ReadOnlyCollection<Keyframe> Keys { get; }

    public int Length => keys.Count;

    /// <summary>Past the last key the curve starts again from the first; a copy keeps this, a stored file does not.</summary>
    public bool Loops { get; set; }

    /// <summary>Inserts the key in time order and returns its index, or -1 when a key already sits at its time.</summary>
    public int AddKey(Keyframe key)
    {
        RequireTime(key.Time);
        var index = keys.BinarySearch(key, ByTime);
        if (index >= 0)
        {
            return -1;
        }

        keys.Insert(~index, key);
        return ~index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>
    /// Replaces key <paramref name="index"/> (to change its value, tangents or time) and returns its
    /// new index; when another key already sits at the new time, nothing changes and -1 is returned.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, keys.Count);
        RequireTime(key.Time);
        var existing = keys.BinarySearch(key, ByTime);
        if (existing >= 0 && existing != index)
        {
            return -1;
        }

        keys.RemoveAt(index);
        return AddKey(key);
    }

    /// <summary>A new curve with the same keys, so that changing one does not change the other.</summary>
    public KeyframedCurve Clone() => new(CollectionsMarshal.AsSpan(keys)) { Loops = Loops };

    /// <summary>The curve's value at <paramref name="time"/>; allocates nothing.</summary>
    public float Evaluate(float time)
    {
        var span = CollectionsMarshal.AsSpan(keys);
        if (span.Length == 0)
        {
            return 0f;
        }

        // Written as "not after" so that NaN lands here too instead of in the search.
        if (!(time > span[0].Time))
        {
            return span[0].Value;
        }

        if (time >= span[^1].Time)
        {
            if (!Loops || !(span[^1].Time > span[0].Time) || !float.IsFinite(time))
            {
                return span[^1].Value;
            }

            var period = span[^1].Time - span[0].Time;
            time = span[0].Time + ((time - span[0].Time) % period);
            if (!(time > span[0].Time))
            {
                return span[0].Value;
            }
        }

        var right = FirstKeyAfter(span, time);
        return Hermite(span[right - 1], span[right], time);
    }

    /// <summary>
    /// Gives key <paramref name="index"/> the slopes of the straight lines to its neighbours:
    /// in-tangent towards the previous key (0 for the first key), out-tangent towards the next (0 for the last).
    /// </summary>
    public void SetKeyLinear(int index)
    {
        var key = keys[index];
        var inTangent = index == 0 ? 0f : Slope(keys[index - 1], key);
        var outTangent = index == keys.Count - 1 ? 0f : Slope(key, keys[index + 1]);
        keys[index] = key with { InTangent = inTangent, OutTangent = outTangent };
    }

    /// <summary>Makes every key linear, so the curve runs straight from key to key.</summary>
    public void SetLinear()
    {
        for (var index = 0; index < keys.Count; index++)
        {
            SetKeyLinear(index);
        }
    }

    private static void RequireTime(float time)
    {
        if (float.IsNaN(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), "A key needs a time that is a number.");
        }
    }

    // Index of the first key later than time; the caller guarantees first.Time < time < last.Time.
    private static int FirstKeyAfter(ReadOnlySpan<Keyframe> span, float time)
    {
        var low = 1;
        var high = span.Length - 1;
        while (low < high)
        {
            var middle = low + ((high - low) / 2);
            if (span[middle].Time > time)
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }

        return low;
    }

    private static float Hermite(Keyframe left, Keyframe right, float time)
    {
        var interval = right.Time - left.Time;
        var t = (time - left.Time) / interval;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = (2f * t3) - (3f * t2) + 1f;
        var h10 = t3 - (2f * t2) + t;
        var h01 = (-2f * t3) + (3f * t2);
        var h11 = t3 - t2;
        return (h00 * left.Value) + (h10 * interval * left.OutTangent) + (h01 * right.Value) + (h11 * interval * right.InTangent);
    }

    private static float Slope(Keyframe from, Keyframe to) => (to.Value - from.Value) / (to.Time - from.Time);
}
