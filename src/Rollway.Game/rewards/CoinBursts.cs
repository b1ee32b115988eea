namespace com.qzt.game;

/// <summary>How a payout is spread over flying coins, wherever a screen pays one out.</summary>
internal static class CoinBursts
{
    /// <summary>
    /// Every group of coins (the coins under one parent) carries the whole <paramref name="amount"/>:
    /// each an equal share, the last of the group the rest of the division, none multiplied.
    /// </summary>
    public static void SplitOverGroups(List<ButtonCoinAnimUI> coins, int amount)
    {
        foreach (var anim in coins)
        {
            var count = 0;
            var last = anim;
            foreach (var sibling in coins)
            {
                if (sibling.Transform.Parent == anim.Transform.Parent)
                {
                    (count, last) = (count + 1, sibling);
                }
            }

            var share = amount / count;
            (anim.coin, anim.multiply) = (anim == last ? amount - (share * (count - 1)) : share, 1);
        }
    }
}
