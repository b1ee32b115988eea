/*
 * Checks that a UiDrawRecord tells how many leading commands of a newly built list match the
 * recorded one. The first test records a three-command scene, makes one change and rebuilds; the
 * second covers a render texture and a forgotten record. The count stops at the first difference,
 * so an unchanged command after a changed one is not counted.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Engine.UI.Drawing;

namespace Rollway.Engine.Tests.UI;

/// <summary>A kept picture of the interface is only as good as the record telling which commands still draw it.</summary>
public class UiDrawRecordTests
{
    // A panel, its label, then a badge: how many commands still draw as recorded after each change.
    public static TheoryData<string, Action<Image, TextLabel, Texture2D>, int> Changes => new()
    {
        { "nothing", (_, _, _) => { }, 3 },
        { "the text", (_, label, _) => label.Text = "GO!", 1 },
        { "the text's colour", (_, label, _) => label.Color = new Color(1f, 0f, 0f), 1 },
        { "the outline", (_, label, _) => label.OutlineWidth = 3f, 1 },
        { "the outline's colour", (_, label, _) => label.OutlineColor = new Color(0f, 0f, 1f), 1 },
        { "the shadow", (_, label, _) => label.ShadowOffset = new Vector2(0f, -4f), 1 },
        { "the font size", (_, label, _) => label.FontSize = 40, 1 },
        { "the caret", (_, label, _) => label.ShowsCaret = true, 1 },
        { "the panel's colour", (panel, _, _) => panel.Color = new Color(1f, 1f, 1f, 0.5f), 0 },
        { "the panel's place", (panel, _, _) => panel.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(1f, 0f), 0 },
        { "the pixels of the panel's texture", (_, _, texture) => texture.Apply(), 0 },
        { "the panel hidden", (panel, _, _) => panel.SceneObject.SetActive(false), 0 },
    };

    /// <summary>
    /// A change to the label gives 1: the panel before it matches, and the untouched badge behind
    /// it no longer counts. Any change to the panel gives 0, even one that only updates its
    /// texture's pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_recorded_list_counts_the_first_commands_that_still_draw_the_same(string change, Action<Image, TextLabel, Texture2D> make, int same)
    {
        using var ui = new UiScene();
        var texture = new Texture2D(4, 4);
        var panel = UiScene.WithGraphic<Image>(UiScene.Element(ui.Canvas.Transform, "Panel", Vector2.Zero, new Vector2(200f, 100f)));
        panel.Sprite = new Sprite("Panel", texture);
        var label = UiScene.WithGraphic<TextLabel>(UiScene.Element(panel.Transform, "Label", Vector2.Zero, new Vector2(200f, 100f)));
        label.Text = "PLAY";
        // Added to the canvas after the panel, so it draws third, behind the panel's child label
        // in the order.
        UiScene.WithGraphic<Image>(UiScene.Element(ui.Canvas.Transform, "Badge", new Vector2(100f, 0f), new Vector2(20f, 20f)));
        var record = new UiDrawRecord();
        record.Record(ui.Context.Ui.BuildDrawList(ui.Context));

        // Must run between Record and the next build, so that the new list differs from the record
        // by this change alone.
        make(panel, label, texture);

        // Uses a plain truth check so that a failure names the change that caused it.
        Assert.True(same == record.SameCommands(ui.Context.Ui.BuildDrawList(ui.Context)), $"after a change of {change}");
    }

    [Fact]
    public void A_render_texture_is_never_the_same_and_a_forgotten_record_has_nothing_in_common()
    {
        using var ui = new UiScene();
        UiScene.WithGraphic<Image>(UiScene.Element(ui.Canvas.Transform, "Panel", Vector2.Zero, new Vector2(200f, 100f)));
        var picture = UiScene.WithGraphic<RawImage>(UiScene.Element(ui.Canvas.Transform, "Picture", Vector2.Zero, new Vector2(200f, 100f)));
        picture.Texture = new RenderTexture(64, 32, 0);
        var record = new UiDrawRecord();
        var list = ui.Context.Ui.BuildDrawList(ui.Context);
        record.Record(list);

        // The very list that was recorded is compared, yet the result is 1 of 2: the render
        // texture's command is never taken as unchanged, and the panel before it is.
        var same = record.SameCommands(list);
        record.Forget();

        // The last call runs after Forget and so gives 0, while the earlier count was saved in a
        // variable beforehand.
        Assert.Equal((2, 1, 0), (list.Commands.Length, same, record.SameCommands(list)));
    }
}
