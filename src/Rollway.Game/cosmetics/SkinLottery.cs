using Rollway.Engine.Randomness;

namespace com.qzt.game;

/// <summary>The ids the shop's lottery hops over; the last one wins.</summary>
public static class SkinLottery
{
    /// <summary>6 steps for two or three locked items, 8 for four or more; never the same id twice in a row.</summary>
    public static List<int> Draw(IReadOnlyList<int> lockedIds, RandomSource random)
    {
        if (lockedIds.Count < 2)
        {
            throw new ArgumentException("A lottery needs at least two locked items, got " + lockedIds.Count + ".", nameof(lockedIds));
        }

        var steps = Math.Max(6, Math.Min(8, 2 * lockedIds.Count));
        var drawn = new List<int>(steps);
        var previous = -1;
        for (var step = 0; step < steps; step++)
        {
            var pick = random.Range(0, previous < 0 ? lockedIds.Count : lockedIds.Count - 1);
            if (previous >= 0 && pick >= previous)
            {
                pick++;
            }

            drawn.Add(lockedIds[pick]);
            previous = pick;
        }

        return drawn;
    }
}
