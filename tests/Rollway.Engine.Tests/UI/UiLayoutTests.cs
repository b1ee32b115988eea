/*
 * Checks where anchored rectangles land on screen, for screens of several shapes, after a move and
 * after a parent is resized. Elements are placed in units of a 1080 x 1920 canvas, which is fitted
 * whole into the screen and centred. Each expected rectangle is therefore the canvas offset plus
 * canvas units times the scale. A layout, called directly or run by a step, must come before the
 * bounds are read.
 */
using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the spare space is split
    /// evenly. For 1920 x 1080 that is 0.5625, so the canvas is 607.5 wide and starts at (1920 -
    /// 607.5) / 2 = 656.25.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Screens => new()
    {
        // width, height, expected scale, expected area x and y of the 1080 x 1920 canvas
        { 540, 960, 0.5f, 0f, 0f },
        { 1080, 1920, 1f, 0f, 0f },
        { 1920, 1080, 0.5625f, 656.25f, 0f },
        { 540, 1200, 0.5f, 0f, 120f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchored_elements_land_at_their_corners_of_the_fitted_canvas(int width, int height, float scale, float areaX, float areaY)
    {
        using var ui = new UiScene(width, height);
        // The anchor also serves as the element's own pivot, so the offset runs from corner to
        // corner: the left edge is at 1080 - 40 - 200 = 840.
        var topRight = UiScene.Element(ui.Canvas.Transform, "Coins", new Vector2(1f, 1f), new Vector2(200f, 100f), new Vector2(-40f, -40f));
        var bottomLeft = UiScene.Element(ui.Canvas.Transform, "Pause", Vector2.Zero, new Vector2(120f, 120f), new Vector2(30f, 30f));
        var bar = UiScene.Element(ui.Canvas.Transform, "Bar", new Vector2(0.5f, 1f), new Vector2(800f, 60f), new Vector2(0f, -200f));
        var fill = UiScene.Element(bar.Transform, "Fill", Vector2.Zero, Vector2.Zero);
        // The centred bar starts at x 140 and y 1660, so an inset of 10 puts the fill at 150 and
        // 1670, with a size of 780 x 40.
        fill.Stretch(inset: 10f);

        ui.Context.Ui.Layout(ui.Context);

        AssertRect(ui.Canvas.ScreenArea, areaX, areaY, 1080f * scale, 1920f * scale);
        AssertRect(topRight.ScreenBounds(), areaX + ((1080f - 240f) * scale), areaY + ((1920f - 140f) * scale), 200f * scale, 100f * scale);
        AssertRect(bottomLeft.ScreenBounds(), areaX + (30f * scale), areaY + (30f * scale), 120f * scale, 120f * scale);
        AssertRect(fill.ScreenBounds(), areaX + (150f * scale), areaY + ((1920f - 250f) * scale), 780f * scale, 40f * scale);
    }

    [Fact]
    public void A_move_made_through_the_transform_becomes_the_anchored_position_and_survives_layout()
    {
        using var ui = new UiScene();
        var coin = UiScene.Element(ui.Canvas.Transform, "Coin", new Vector2(0.5f, 0.5f), new Vector2(80f, 80f));
        ui.Host.Step();

        // Given in screen pixels. From the centre (270, 480) this is (-170, 220), which at a scale
        // of 0.5 becomes an anchored position of (-340, 440).
        coin.Transform.Position = new Vector3(100f, 700f, 0f);
        // Runs another layout, which must keep the move and not put the coin back at its old
        // anchored position.
        ui.Host.Step();

        Assert.Equal(new Vector2(100f, 700f), coin.ScreenBounds().Center);
        Assert.Equal(new Vector2(-340f, 440f), coin.AnchoredPosition);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_resizes()
    {
        using var ui = new UiScene(1080, 1920);
        var panel = UiScene.Element(ui.Canvas.Transform, "Panel", new Vector2(0f, 0f), new Vector2(400f, 200f));
        var corner = UiScene.Element(panel.Transform, "Badge", new Vector2(1f, 1f), new Vector2(40f, 40f));
        ui.Host.Step();

        // The badge keeps its size and stays in the top right corner, so it should move to 600 -
        // 40 = 560 and 300 - 40 = 260.
        panel.SizeDelta = new Vector2(600f, 300f);
        ui.Host.Step();

        AssertRect(corner.ScreenBounds(), 560f, 260f, 40f, 40f);
    }

    private static void AssertRect(UiRect actual, float x, float y, float width, float height)
    {
        var expected = new Vector4(x, y, width, height);
        var got = new Vector4(actual.X, actual.Y, actual.Width, actual.Height);
        // Compares all four values as one distance, so their combined error must stay below 0.01.
        Assert.True(Vector4.Distance(expected, got) < 0.01f, $"expected {expected}, got {got}");
    }
}
