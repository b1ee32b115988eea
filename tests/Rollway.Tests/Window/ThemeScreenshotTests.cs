/*
 * Starts the program once for each theme with a probe scene that prints where the deck and the
 * ground appear on the screen, then measures those places in the saved screenshot. Regular
 * expressions take the points from the output, the pixels around them are averaged, and the
 * luminances are compared as contrast ratios. The fog colour is read from the theme catalogue, not
 * from the picture. Where no window can be opened, the tests are skipped.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using com.qzt.game;
using Rollway.Galleries;
using Rollway.Tests.Support;

namespace Rollway.Tests.Window;

/// <summary>
/// Every theme in the window, as the camera sees it: the deck at 10 and 40 units ahead stands out
/// from the ground beside the track and from the fog the distance fades into.
/// </summary>
public sealed partial class ThemeScreenshotTests
{
    /// <summary>
    /// Least ratio accepted between deck and ground or fog; equal luminances give 1.
    /// </summary>
    private const double LeastContrast = 1.5;

    private static readonly ThemeCatalog Catalog = new();

    /// <summary>
    /// Takes the cases from the catalogue, so a theme added there is tested without a change here.
    /// The index is also what the program receives as its theme argument.
    /// </summary>
    public static TheoryData<int> ThemeIndices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < Catalog.Themes.levelThemes.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(ThemeIndices))]
    public void The_deck_stands_out_from_the_ground_and_the_fog_at_10_and_40_units(int theme)
    {
        var reason = ProgramProcess.WindowSkipReason;
        Skip.If(reason is not null, reason);
        using var data = new TemporaryDirectory();
        var screenshot = data.File($"theme-{theme}.png");
        var result = ProgramProcess.Run(
            "--frames", "30", "--screenshot", screenshot, "--data-dir", data.Path, "--seed", "1",
            "--scene", "probe-contrast", "--theme", theme.ToString(CultureInfo.InvariantCulture));
        // Run has already thrown if an error line was logged; this catches a run that failed
        // without one, and shows its whole output.
        Assert.True(result.ExitCode == 0 && File.Exists(screenshot), result.ToString());
        var picture = PngReader.Read(screenshot);

        var ground = Luminance(MeanColour(picture, ScreenPoints(result.Output, GroundLine(), picture.Height)[0], 6));
        var fog = Luminance(Catalog.Themes.levelThemes[theme].fogColor);
        // Gathered over all distances, so that one run reports each contrast that is too low.
        var failures = new List<string>();
        foreach (var distance in ContrastProbeRecipe.Distances)
        {
            var line = ScreenPoints(result.Output, DeckLine(distance), picture.Height);
            var deck = Luminance(MeanAlongRow(picture, line[0], line[1]));
            Check(failures, $"deck at {distance} against the ground", deck, ground);
            Check(failures, $"deck at {distance} against the fog", deck, fog);
        }

        Assert.Empty(failures);
    }

    private static void Check(List<string> failures, string what, double a, double b)
    {
        // The brighter value goes on top, so the order of the arguments does not matter.
        // Luminances 0.20 and 0.10 give 0.25 / 0.15, about 1.67, which passes; 0.05 keeps the
        // ratio finite against black.
        var contrast = (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
        if (contrast < LeastContrast)
        {
            failures.Add($"{what}: {contrast:F2}");
        }
    }

    /// <summary>
    /// The minus signs are allowed because a projected point can lie outside the screen.
    /// </summary>
    private static Regex DeckLine(int distance) => new($@"contrast deck at {distance}: (-?\d+) (-?\d+) to (-?\d+) (-?\d+)");

    [GeneratedRegex(@"contrast ground: (-?\d+) (-?\d+)")]
    private static partial Regex GroundLine();

    /// <summary>The points a probe line names, turned from y up to the picture's rows from the top.</summary>
    private static (int X, int Row)[] ScreenPoints(string output, Regex line, int height)
    {
        var match = line.Match(output);
        Assert.True(match.Success, $"no line {line} in the output");
        // Group 0 is the whole match and is skipped; the rest are x and y in turn. At height 960,
        // the pair 100 200 becomes column 100, row 760. A deck line gives two points, the ground
        // line one.
        var numbers = match.Groups.Values.Skip(1).Select(g => int.Parse(g.Value, CultureInfo.InvariantCulture)).ToArray();
        return [.. numbers.Chunk(2).Select(p => (p[0], height - p[1]))];
    }

    /// <summary>
    /// Averages a band five rows high around the first point's row, between the two columns.
    /// Columns outside the picture are left out, while rows outside it repeat the edge row.
    /// </summary>
    private static (double R, double G, double B) MeanAlongRow(Picture picture, (int X, int Row) from, (int X, int Row) to)
    {
        var (r, g, b, count) = (0.0, 0.0, 0.0, 0);
        for (var x = Math.Max(from.X, 0); x <= Math.Min(to.X, picture.Width - 1); x++)
        {
            for (var dy = -2; dy <= 2; dy++)
            {
                var pixel = picture[x, Math.Clamp(from.Row + dy, 0, picture.Height - 1)];
                (r, g, b, count) = (r + pixel.R, g + pixel.G, b + pixel.B, count + 1);
            }
        }

        // Brings the means from 0..255 to 0..1, the range Linear expects.
        return (r / count / 255, g / count / 255, b / count / 255);
    }

    /// <summary>
    /// A radius of 6 covers 13 columns; the height stays at the five rows of MeanAlongRow.
    /// </summary>
    private static (double R, double G, double B) MeanColour(Picture picture, (int X, int Row) at, int radius) =>
        MeanAlongRow(picture, (at.X - radius, at.Row), (at.X + radius, at.Row));

    private static double Luminance(Rollway.Engine.Rendering.Color c) => Luminance((c.R, c.G, c.B));

    /// <summary>
    /// The weights apply to linear light, so each channel is converted before it is weighted; they
    /// add up to 1, which keeps white at 1.
    /// </summary>
    private static double Luminance((double R, double G, double B) c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>
    /// Undoes the sRGB curve, straight near black and a power above it: a channel of 0.5 becomes
    /// about 0.214.
    /// </summary>
    private static double Linear(double channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
