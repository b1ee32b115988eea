using System.Globalization;

namespace com.qzt.game;

/// <summary>"+N" texts for the counts a level shows as they grow, made before play, so a pickup in play builds no string.</summary>
public static class PlusLabels
{
    private const int Kept = 1000;

    private static readonly string?[] Made = new string?[Kept];

    /// <summary>Makes every kept text; called while the game starts.</summary>
    public static void Make()
    {
        for (var count = 0; count < Kept; count++)
        {
            Made[count] ??= Build(count);
        }
    }

    public static string Of(int count) => (uint)count < Kept ? Made[count] ??= Build(count) : Build(count);

    private static string Build(int count) => "+" + count.ToString(CultureInfo.InvariantCulture);
}
