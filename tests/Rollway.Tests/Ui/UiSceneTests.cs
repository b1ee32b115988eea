/*
 * Checks the interface gallery in two ways. One test builds it headless, taps widgets by name and
 * reads the resulting state. The other takes the label's bounds from a headless build and looks
 * for letter shapes at that place in a picture from the shared WindowRuns, so the headless screen
 * must have the same size and layout as the window.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Galleries;
using Rollway.Tests.Support;
using Rollway.Tests.Window;

namespace Rollway.Tests.Ui;

/// <summary>The interface gallery: its widgets work headless, and in the window its Cyrillic label is drawn with real glyphs.</summary>
public sealed class UiSceneTests(WindowRuns runs) : IClassFixture<WindowRuns>
{
    [Fact]
    public void The_gallerys_arrows_turn_the_level_pages_and_a_level_button_reports_its_level()
    {
        using var host = GalleryHeadless();
        var list = SceneObject.FindObjectOfType<PagedList>()!;

        Tap(host, "Next");
        // Lets the page turn play out, because Tap presses where the button is at that moment.
        host.Step(30);
        Tap(host, "Level 12");

        Assert.Equal((3, 1), (list.PageCount, list.TargetPage));
        Assert.Equal("Уровень 12", SceneObject.Find("Status")!.GetComponent<TextLabel>()!.Text);
    }

    [SkippableFact]
    public void The_cyrillic_label_shows_distinct_glyphs_not_one_stand_in_shape()
    {
        Skip.If(ProgramProcess.WindowSkipReason is not null, ProgramProcess.WindowSkipReason);
        var bounds = CyrillicLabelBounds();
        var picture = runs.Picture("ui");

        var glyphs = GlyphShapes(picture, bounds);

        // Fewer shapes than letters are accepted, since glyphs that touch merge into one run of
        // columns. Nine letters would need at least 6 shapes, 4 of them different.
        var letters = UiSceneRecipe.CyrillicSample.Count(char.IsLetter);
        Assert.True(glyphs.Count >= letters * 2 / 3, $"{glyphs.Count} separate shapes for {letters} letters");
        // Shapes are equal when width, height and ink all match, so one box repeated for each
        // letter would count as a single shape.
        Assert.True(glyphs.Distinct().Count() >= letters / 2, $"only {glyphs.Distinct().Count()} different shapes among {glyphs.Count}");
    }

    private static HeadlessHost GalleryHeadless()
    {
        var host = new HeadlessHost(new EngineOptions { LogToConsole = false, ScreenWidth = 540, ScreenHeight = 960 });
        new UiSceneRecipe().Build(host.Context);
        host.Step();
        return host;
    }

    /// <summary>
    /// Press and release each get their own frame, so the interface sees them as two separate
    /// states of the pointer. The object must exist and have a RectTransform.
    /// </summary>
    private static void Tap(HeadlessHost host, string name)
    {
        var centre = SceneObject.Find(name)!.GetComponent<RectTransform>()!.ScreenBounds().Center;
        host.Pointer.Press(centre);
        host.Step();
        host.Pointer.Release();
        host.Step();
    }

    private static UiRect CyrillicLabelBounds()
    {
        using var host = GalleryHeadless();
        return SceneObject.Find(UiSceneRecipe.CyrillicSampleName)!.GetComponent<RectTransform>()!.ScreenBounds();
    }

    // Splits the bright text inside the label into runs of lit columns and describes each by its size and ink.
    private static List<(int Width, int Height, int Ink)> GlyphShapes(Picture picture, UiRect bounds)
    {
        var (left, right) = ((int)bounds.X, (int)MathF.Ceiling(bounds.XMax));
        // Screen bounds run upwards and picture rows downwards, so the upper edge becomes the
        // smaller row: at height 960, y from 900 to 930 becomes rows 30 to 60.
        var (top, bottom) = (picture.Height - (int)MathF.Ceiling(bounds.YMax), picture.Height - (int)bounds.Y);
        // Radius 0 measures the single pixel.
        bool Lit(int x, int y) => picture.Luminance(x, y, 0) > 170;
        var shapes = new List<(int, int, int)>();
        var start = -1;
        // Goes one step past the last column, which then counts as dark, so a glyph that touches
        // the right edge is still closed and recorded.
        for (var x = left; x <= right; x++)
        {
            var column = x < right && Enumerable.Range(top, bottom - top).Any(y => Lit(x, y));
            if (column && start < 0)
            {
                start = x;
            }
            else if (!column && start >= 0)
            {
                // Holds the row number of each lit pixel in the run, so its spread gives the
                // height and its length the ink. It cannot be empty, because a run consists of
                // columns with a lit pixel.
                var lit = Enumerable.Range(start, x - start).SelectMany(cx => Enumerable.Range(top, bottom - top).Where(y => Lit(cx, y))).ToList();
                shapes.Add((x - start, lit.Max() - lit.Min() + 1, lit.Count));
                start = -1;
            }
        }

        return shapes;
    }
}
