/*
 * Takes the themes of the catalogue by index and measures their decks against fog and ground. Seen
 * reduces a surface to one colour, Contrast turns two colours into a luminance ratio, and ratios
 * below the limit are gathered as failures. The catalogue is static, so the index list and the
 * tests read the same themes.
 */
using Rollway.Engine.Rendering;

namespace com.qzt.game.Tests.game;

/// <summary>
/// Every deck must stand out from what lies behind it at the distances the camera sees: the fog
/// and the ground. Colours are compared as they read from afar, a texture by its mean colour.
/// </summary>
public class ThemeContrastTests
{
    /// <summary>
    /// Lies on a scale from 1 to 21; a ratio of exactly 1.5 passes, because the comparison is
    /// strict.
    /// </summary>
    private const double LeastContrast = 1.5;

    private static readonly ThemeCatalog Catalog = new();

    public static TheoryData<int> ThemeIndices()
    {
        var data = new TheoryData<int>();
        // Reads the count from the catalogue, so an added theme is tested without touching this
        // class.
        for (var i = 0; i < Catalog.Themes.levelThemes.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ThemeIndices))]
    public void Every_deck_stands_out_from_the_fog_and_the_ground(int index)
    {
        var theme = Catalog.Themes.levelThemes[index];
        var ground = Seen(theme.groundColor, theme.groundTexture);
        (string Name, Color Colour)[] decks =
        [
            ("deck 1", Seen(theme.platformTexture1Color, theme.platformTexture1)),
            ("deck 2", Seen(theme.platformTexture2Color, theme.platformTexture2)),
            ("deck 3", Seen(theme.platformTexture3Color, theme.platformTexture3)),
        ];

        // Collected instead of asserted one by one, so a single run names every failing pair with
        // its ratio.
        var failures = new List<string>();
        foreach (var (name, colour) in decks)
        {
            foreach (var (behind, backdrop) in new[] { ("fog", theme.fogColor), ("ground", ground) })
            {
                var contrast = Contrast(colour, backdrop);
                if (contrast < LeastContrast)
                {
                    failures.Add($"{name} against the {behind}: {contrast:F2}");
                }
            }
        }

        Assert.Empty(failures);
    }

    [Theory]
    [MemberData(nameof(ThemeIndices))]
    public void Every_deck_wears_a_texture(int index)
    {
        var theme = Catalog.Themes.levelThemes[index];

        Assert.All(new[] { theme.platformTexture1, theme.platformTexture2, theme.platformTexture3 }, Assert.NotNull);
    }

    /// <summary>The ratio of relative luminances, lighter over darker, each plus 0.05: 1 for equal colours, 21 for black on white.</summary>
    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // Max over Min makes the argument order irrelevant, and 0.05 keeps the divisor above zero
        // for black.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>
    /// Undoes the sRGB curve, straight near black and a power above it: a channel of 0.5 becomes
    /// about 0.21.
    /// </summary>
    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static Color Seen(Color tint, Texture2D? texture) => texture is null ? tint : tint * Mean(texture);

    /// <summary>
    /// Averages the channel values as stored; they are made linear only later, in Luminance. The
    /// texture needs at least one pixel, or the division yields NaN.
    /// </summary>
    private static Color Mean(Texture2D texture)
    {
        double r = 0, g = 0, b = 0;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var pixel = texture.GetPixel(x, y);
                (r, g, b) = (r + pixel.R, g + pixel.G, b + pixel.B);
            }
        }

        var count = (double)texture.Width * texture.Height;
        return new Color((float)(r / count), (float)(g / count), (float)(b / count));
    }
}
