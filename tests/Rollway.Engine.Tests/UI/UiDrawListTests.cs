/*
 * Checks the draw list built from a canvas: the order of graphics, batching, clipping, when the
 * scene can be skipped, and the geometry of filled and sliced images. Each test builds a small
 * tree, calls BuildDrawList directly without stepping the host, and reads the commands or
 * vertices. Most use a 1080 x 1920 screen, where one canvas unit is one pixel and expected sizes
 * need no scaling. Names and Area turn a list into values that are easy to compare.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Engine.UI.Drawing;

namespace Rollway.Engine.Tests.UI;

public class UiDrawListTests
{
    [Fact]
    public void Graphics_draw_in_child_order_depth_first_and_hidden_subtrees_are_left_out()
    {
        using var ui = new UiScene();
        var root = ui.Canvas.Transform;
        var back = UiScene.WithGraphic<Image>(UiScene.Element(root, "Back", Vector2.Zero, new Vector2(100f, 100f)));
        var panel = UiScene.WithGraphic<Image>(UiScene.Element(root, "Panel", Vector2.Zero, new Vector2(100f, 100f)));
        var label = UiScene.WithGraphic<TextLabel>(UiScene.Element(panel.Transform, "Label", Vector2.Zero, new Vector2(50f, 50f)));
        label.Text = "Привет";
        var hidden = UiScene.WithGraphic<Image>(UiScene.Element(root, "Hidden", Vector2.Zero, new Vector2(100f, 100f)));
        UiScene.WithGraphic<Image>(UiScene.Element(hidden.Transform, "HiddenChild", Vector2.Zero, new Vector2(10f, 10f)));
        var front = UiScene.WithGraphic<Image>(UiScene.Element(root, "Front", Vector2.Zero, new Vector2(100f, 100f)));
        hidden.SceneObject.SetActive(false);

        // Names copies into an array, so this result stands even if the next build reuses the
        // list.
        var first = Names(ui.Context.Ui.BuildDrawList(ui.Context));
        // Later siblings draw over earlier ones, so this moves Back from the bottom of the picture
        // to the top.
        back.Transform.SetAsLastSibling();
        var second = Names(ui.Context.Ui.BuildDrawList(ui.Context));

        Assert.Equal(["Back", "Panel", "Label", "Front"], first);
        Assert.Equal(["Panel", "Label", "Front", "Back"], second);
        // Only Label is a text, so it alone has an entry here, although four graphics are drawn.
        Assert.Equal(1, ui.Context.Ui.DrawList.Texts.Length);
    }

    [Fact]
    public void Sprites_of_one_texture_share_a_batch_and_a_mask_clips_its_children()
    {
        using var ui = new UiScene(1080, 1920);
        var texture = new Texture2D(4, 4);
        var sprite = new Sprite("Dot", texture);
        var viewport = UiScene.Element(ui.Canvas.Transform, "Viewport", Vector2.Zero, new Vector2(200f, 200f));
        viewport.SceneObject.AddComponent<RectMask>();
        for (var i = 0; i < 3; i++)
        {
            UiScene.WithGraphic<Image>(UiScene.Element(viewport.Transform, $"Dot {i}", Vector2.Zero, new Vector2(50f, 50f))).Sprite = sprite;
        }

        var commands = ui.Context.Ui.BuildDrawList(ui.Context).Commands;

        Assert.Equal(1, commands.Length);
        // Three images of two triangles each make 3 x 6 = 18 vertices in a single command, clipped
        // to the viewport's own rectangle.
        Assert.Equal((18, new UiRect(0f, 0f, 200f, 200f)), (commands[0].Count, commands[0].Clip));
    }

    /// <summary>
    /// The rows change one condition at a time. An upright or a flipped opaque capture hides what
    /// lies below; half alpha, a 10 unit margin, an ordinary texture, or a capture that a camera
    /// still draws into does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, true, false, true)]
    [InlineData(0f, 1f, true, true, false, true)]
    [InlineData(0f, 0.5f, false, true, false, false)]
    [InlineData(10f, 1f, false, true, false, false)]
    [InlineData(0f, 1f, false, false, false, false)]
    [InlineData(0f, 1f, false, true, true, false)]
    public void Only_an_opaque_captured_picture_over_the_whole_screen_hides_the_scene_and_the_menu_under_it(float inset, float alpha, bool flipped, bool captured, bool drawnByACamera, bool hides)
    {
        using var ui = new UiScene(1080, 1920);
        UiScene.WithGraphic<Image>(UiScene.Element(ui.Canvas.Transform, "Menu", Vector2.Zero, new Vector2(200f, 200f)));
        var cover = UiScene.Element(ui.Canvas.Transform, "Picture", Vector2.Zero, Vector2.Zero);
        cover.Stretch(inset);
        // A negative y scale mirrors the picture about its pivot, and it must still count as
        // covering the screen.
        cover.Transform.LocalScale = new Vector3(1f, flipped ? -1f : 1f, 1f);
        var picture = UiScene.WithGraphic<RawImage>(cover);
        picture.Texture = captured ? new RenderTexture(1080, 1920, 0) : new Texture2D(4, 4);
        picture.Color = new Color(1f, 1f, 1f, alpha);
        if (drawnByACamera)
        {
            // The cast needs a row with captured true, since the picture otherwise holds a plain
            // Texture2D and the cast would throw.
            new SceneObject("Camera").AddComponent<Camera>().TargetTexture = (RenderTexture)picture.Texture;
        }

        var shown = ui.Context.Ui.BuildDrawList(ui.Context);
        // Taken before the cover is switched off and the list is built again, so the second build
        // cannot alter these values.
        var (hidesWhenShown, drawnWhenShown) = (shown.HidesScene, shown.Commands.Length);
        cover.SceneObject.SetActive(false);
        var hidden = ui.Context.Ui.BuildDrawList(ui.Context);

        // When the picture hides the rest, only its own command is left; otherwise the menu is
        // drawn as well, which makes 2.
        Assert.Equal((hides, hides ? 1 : 2), (hidesWhenShown, drawnWhenShown));
        // With the cover inactive the menu is the one command left and the scene must show again.
        Assert.Equal((false, 1), (hidden.HidesScene, hidden.Commands.Length));
    }

    public static TheoryData<FillMethod, int, float, float> Fills => new()
    {
        // method, origin, amount, expected share covered (radial fills sweep by angle: proportional at eighths)
        { FillMethod.Horizontal, 0, 0.25f, 0.25f },
        { FillMethod.Vertical, 1, 0.6f, 0.6f },
        { FillMethod.Radial360, 0, 0.25f, 0.25f },
        { FillMethod.Radial360, 2, 0.625f, 0.625f },
        { FillMethod.Radial360, 1, 1f, 1f },
        { FillMethod.Radial360, 3, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_covers_its_fill_amount_of_the_rectangle(FillMethod method, int origin, float amount, float share)
    {
        using var ui = new UiScene(1080, 1920);
        var image = UiScene.WithGraphic<Image>(UiScene.Element(ui.Canvas.Transform, "Fill", Vector2.Zero, new Vector2(200f, 200f)));
        (image.Type, image.FillMethod, image.FillOrigin, image.FillAmount) = (ImageType.Filled, method, origin, amount);

        var vertices = ui.Context.Ui.BuildDrawList(ui.Context).Vertices;

        // The square is 200 x 200, so an amount of 0.625 should cover 25,000 of 40,000 square
        // pixels. The tolerance of 1 absorbs rounding in the summed triangles.
        Assert.Equal(share * 200f * 200f, Area(vertices), 1f);
    }

    [Fact]
    public void A_quarter_radial_fill_from_the_top_sweeps_clockwise_into_the_upper_right()
    {
        using var ui = new UiScene(1080, 1920);
        // Anchored at the canvas corner, the square runs from 0 to 200 on both axes. Its centre is
        // (100, 100), and y grows upwards, which gives the bounds tested below.
        var image = UiScene.WithGraphic<Image>(UiScene.Element(ui.Canvas.Transform, "Wheel", Vector2.Zero, new Vector2(200f, 200f)));
        (image.Type, image.FillMethod, image.FillOrigin, image.FillAmount) = (ImageType.Filled, FillMethod.Radial360, 2, 0.25f);

        var vertices = ui.Context.Ui.BuildDrawList(ui.Context).Vertices;

        foreach (var vertex in vertices)
        {
            // The small margin allows for rounding in vertices that lie on the quarter's edges.
            Assert.True(vertex.Position.X >= 100f - 0.01f && vertex.Position.Y >= 100f - 0.01f, $"{vertex.Position} lies outside the upper-right quarter");
        }
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_the_sprites_border_size()
    {
        using var ui = new UiScene(1080, 1920);
        // One value fills all four sides, so each border is 24 wide.
        var sprite = new Sprite("Rounded", new Texture2D(64, 64)) { Border = new Vector4(24f) };
        var image = UiScene.WithGraphic<Image>(UiScene.Element(ui.Canvas.Transform, "Button", Vector2.Zero, new Vector2(400f, 100f)));
        (image.Sprite, image.Type) = (sprite, ImageType.Sliced);

        var vertices = ui.Context.Ui.BuildDrawList(ui.Context).Vertices;

        var xs = vertices.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray();
        // The corners keep 24 at each end and the middle stretches: 400 - 24 = 376. A plain
        // stretched image would give only 0 and 400.
        Assert.Equal([0f, 24f, 376f, 400f], xs);
        // A three by three grid of patches, each of two triangles, gives 54 vertices.
        Assert.Equal(9 * 6, vertices.Length);
    }

    private static string[] Names(UiDrawList list) => [.. list.Graphics.Select(g => g.Name)];

    /// <summary>
    /// Sums triangle areas, three vertices at a time, as half the cross product of two edges. The
    /// absolute value makes winding irrelevant, but overlapping triangles would count twice. A 200
    /// x 200 quad gives 20,000 + 20,000.
    /// </summary>
    private static float Area(ReadOnlySpan<UiVertex> vertices)
    {
        var area = 0f;
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var (a, b, c) = (vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;
        }

        return area;
    }
}
