namespace Rollway.Engine.Physics;

/// <summary>
/// The pairs of this step against those of the last one, which tells enter, stay and exit apart.
/// Pairs come from a pool and are handed out in key order, never in hash order.
/// </summary>
internal sealed class PairTracker
{
    // More pairs than touch or overlap in one step, so play reaches no new peak that allocates.
    private const int PairRoom = 128;

    // A comparison, not a comparer: sorting with a comparer makes a delegate of it every call.
    private static readonly Comparison<ContactPair> ByKey = (a, b) => a.Key.CompareTo(b.Key);

    private readonly Stack<ContactPair> pool = new(2 * PairRoom);
    private readonly Dictionary<long, ContactPair> currentByKey = new(PairRoom);
    private readonly Dictionary<long, ContactPair> previousByKey = new(PairRoom);
    private List<ContactPair> current = new(PairRoom);
    private List<ContactPair> previous = new(PairRoom);

    public PairTracker()
    {
        for (var i = 0; i < PairRoom; i++)
        {
            pool.Push(new ContactPair());
        }
    }

    public List<ContactPair> Current => current;

    public List<ContactPair> Previous => previous;

    public bool IsCurrent(long key) => currentByKey.ContainsKey(key);

    public bool WasPrevious(long key) => previousByKey.ContainsKey(key);

    /// <summary>This step's pair of <paramref name="a"/> and <paramref name="b"/>, made on first sight.</summary>
    public ContactPair Touch(Collider a, Collider b, out bool isNew)
    {
        var key = ContactPair.KeyOf(a, b);
        isNew = !currentByKey.TryGetValue(key, out var pair);
        if (isNew)
        {
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.Reset(a, b);
            currentByKey.Add(key, pair);
            current.Add(pair);
        }

        return pair!;
    }

    public void SortCurrent() => current.Sort(ByKey);

    /// <summary>Marks every pair of <paramref name="collider"/> dead, so it ends silently.</summary>
    public void Purge(Collider collider)
    {
        PurgeFrom(current, currentByKey, collider);
        PurgeFrom(previous, previousByKey, collider);
    }

    /// <summary>This step's pairs become the last step's; the old ones go back to the pool.</summary>
    public void EndStep()
    {
        foreach (var pair in previous)
        {
            pool.Push(pair);
        }

        previous.Clear();
        previousByKey.Clear();
        (previous, current) = (current, previous);
        foreach (var pair in previous)
        {
            if (!pair.Dead)
            {
                previousByKey.Add(pair.Key, pair);
            }
        }

        currentByKey.Clear();
    }

    private static void PurgeFrom(List<ContactPair> pairs, Dictionary<long, ContactPair> byKey, Collider collider)
    {
        foreach (var pair in pairs)
        {
            if (pair.First == collider || pair.Second == collider)
            {
                pair.Dead = true;
                byKey.Remove(pair.Key);
            }
        }
    }
}
