using Rollway.Engine.Diagnostics;
using Rollway.Engine.Events;
using Rollway.Engine.Settings;

namespace com.qzt.game;

/// <summary>
/// One saved int of a manager, cached from its first read. The cache is negative until then, and
/// a negative cache is never trusted: a saved negative value is read from the store on every access.
/// Every write caches the value, stores it under the key, raises the change event if there is one,
/// and, for values that must survive a crash at once, writes the store to disk.
/// </summary>
internal sealed class SavedInt(string key, ChangeEvent<int>? changed = null, bool saveAtOnce = false)
{
    private const int NotRead = -1;

    private int cache = NotRead;

    /// <summary>The cached value, or the stored one (<paramref name="fallback"/> when absent) while the cache is negative.</summary>
    public int Read(int fallback)
    {
        if (cache < 0)
        {
            cache = Stored(fallback);
        }

        return cache;
    }

    /// <summary>Like <see cref="Read"/>, with <paramref name="loaded"/> applied to what comes from the store before it is cached.</summary>
    public int Read(int fallback, Func<int, int> loaded)
    {
        if (cache < 0)
        {
            cache = loaded(Stored(fallback));
        }

        return cache;
    }

    /// <summary>
    /// A saved index into <paramref name="count"/> items: one outside them (a damaged or older save)
    /// reads as <paramref name="fallback"/>, with one log line, instead of failing every start.
    /// </summary>
    public int ReadIndex(int fallback, int count)
    {
        // Written out rather than through the loader overload: a lambda capturing the count would be a new closure on every read.
        if (cache < 0)
        {
            var saved = Stored(fallback);
            cache = count <= 0 || (saved >= 0 && saved < count) ? saved : Fallback(saved, fallback, count);
        }

        return cache;
    }

    /// <summary>What the store holds, past the cache.</summary>
    public int Stored(int fallback) => SettingsStore.Current.GetInt(key, fallback);

    public void Write(int value)
    {
        cache = value;
        var store = SettingsStore.Current;
        store.SetInt(key, value);
        if (saveAtOnce)
        {
            store.Save();
        }

        changed?.Raise(value);
    }

    private int Fallback(int saved, int fallback, int count)
    {
        DebugLog.Warning($"saved {key} {saved} is not one of the {count} there are; {fallback} is used instead");
        return fallback;
    }
}
