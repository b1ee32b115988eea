using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Engine.UI.Drawing;

namespace Rollway.Engine.Tests.UI;

/// <summary>A kept picture of the interface is only as good as the record telling whether the list still draws it.</summary>
public class UiDrawRecordTests
{
    public static TheoryData<string, Action<Image, TextLabel, Texture2D>> Changes => new()
    {
        { "nothing", (_, _, _) => { } },
        { "the text", (_, label, _) => label.Text = "GO!" },
        { "the text's colour", (_, label, _) => label.Color = new Color(1f, 0f, 0f) },
        { "the outline", (_, label, _) => label.OutlineWidth = 3f },
        { "the outline's colour", (_, label, _) => label.OutlineColor = new Color(0f, 0f, 1f) },
        { "the shadow", (_, label, _) => label.ShadowOffset = new Vector2(0f, -4f) },
        { "the font size", (_, label, _) => label.FontSize = 40 },
        { "the caret", (_, label, _) => label.ShowsCaret = true },
        { "an image's colour", (image, _, _) => image.Color = new Color(1f, 1f, 1f, 0.5f) },
        { "an image's place", (image, _, _) => image.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(1f, 0f) },
        { "the pixels of a texture", (_, _, texture) => texture.Apply() },
        { "an image hidden", (image, _, _) => image.SceneObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_recorded_list_matches_the_next_frames_until_anything_it_draws_changes(string change, Action<Image, TextLabel, Texture2D> make)
    {
        using var ui = new UiScene();
        var texture = new Texture2D(4, 4);
        var image = UiScene.WithGraphic<Image>(UiScene.Element(ui.Canvas.Transform, "Panel", Vector2.Zero, new Vector2(200f, 100f)));
        image.Sprite = new Sprite("Panel", texture);
        var label = UiScene.WithGraphic<TextLabel>(UiScene.Element(image.Transform, "Label", Vector2.Zero, new Vector2(200f, 100f)));
        label.Text = "PLAY";
        var record = new UiDrawRecord();
        record.Record(ui.Context.Ui.BuildDrawList(ui.Context));

        make(image, label, texture);
        var matches = record.Matches(ui.Context.Ui.BuildDrawList(ui.Context));

        Assert.True(matches == (change == "nothing"), $"after a change of {change} the record {(matches ? "still matches" : "no longer matches")}");
    }

    [Fact]
    public void A_list_showing_a_render_texture_is_never_kept_and_a_forgotten_record_matches_nothing()
    {
        using var ui = new UiScene();
        var picture = UiScene.WithGraphic<RawImage>(UiScene.Element(ui.Canvas.Transform, "Picture", Vector2.Zero, new Vector2(200f, 100f)));
        var record = new UiDrawRecord();
        var list = ui.Context.Ui.BuildDrawList(ui.Context);
        record.Record(list);
        var plain = (UiDrawRecord.CanKeep(list), record.Matches(list));
        record.Forget();
        var forgotten = record.Matches(list);

        picture.Texture = new RenderTexture(64, 32, 0);

        Assert.Equal((true, true), plain);
        Assert.False(forgotten);
        Assert.False(UiDrawRecord.CanKeep(ui.Context.Ui.BuildDrawList(ui.Context)));
    }
}
