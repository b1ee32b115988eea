/*
 * Drives an input field on a headless canvas and checks the text it keeps, the labels it shows and
 * the events it raises. AddField builds the field as a number field; each test installs scripted
 * keys, taps to focus, queues characters and steps the host so that a frame takes them.
 */
using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class InputFieldTests
{
    [Fact]
    public void A_tapped_number_field_takes_typed_digits_and_submits_on_enter()
    {
        using var ui = new UiScene();
        var keys = new ScriptedTextInput();
        ui.Context.Ui.TextInput = keys;
        var (field, label, placeholder) = AddField(ui);
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);

        // Typed before the field has focus, so this digit must be dropped: the final text is
        // "124", not "9124".
        keys.Type("9");
        ui.Host.Step();
        ui.Tap(ui.CentreOf(field));
        // Only digits survive here: "a" and the minus after the first digit are refused, the
        // backspace removes the 3, and 4 follows, which leaves "124".
        keys.Type("1a2-3\b4");
        ui.Host.Step();
        // Captured before Enter is sent, because Enter also ends the focus that this tuple
        // records.
        var typed = (field.Text, label.Text, placeholder.SceneObject.ActiveSelf, field.IsFocused);
        keys.Type("\r");
        ui.Host.Step();

        Assert.Equal(("124", "124", false, true), typed);
        Assert.Equal(["124"], submitted);
        Assert.False(field.IsFocused);
        Assert.False(label.ShowsCaret);
    }

    [Fact]
    public void A_tap_elsewhere_ends_the_edit_without_submitting_and_the_limit_holds()
    {
        using var ui = new UiScene();
        var keys = new ScriptedTextInput();
        ui.Context.Ui.TextInput = keys;
        var (field, _, _) = AddField(ui);
        field.ContentType = InputContentType.Standard;
        field.CharacterLimit = 5;
        var ended = new List<string>();
        var submitted = 0;
        field.OnEndEdit.AddListener(ended.Add);
        field.OnSubmit.AddListener(_ => submitted++);

        ui.Tap(ui.CentreOf(field));
        // The limit of 5 cuts this to "Şehir".
        keys.Type("Şehir ışığı");
        ui.Host.Step();
        // The box covers x 145 to 395 and y 450 to 510 on this screen, so this tap misses it and
        // takes the focus away. The "x" that follows must not arrive.
        ui.Tap(new Vector2(20f, 20f));
        keys.Type("x");
        ui.Host.Step();

        Assert.Equal(["Şehir"], ended);
        Assert.Equal((0, "Şehir"), (submitted, field.Text));
    }

    private static (InputField Field, TextLabel Label, TextLabel Placeholder) AddField(UiScene ui)
    {
        var box = UiScene.Element(ui.Canvas.Transform, "Level Select", new Vector2(0.5f, 0.5f), new Vector2(500f, 120f));
        UiScene.WithGraphic<Image>(box);
        var label = UiScene.WithGraphic<TextLabel>(UiScene.Element(box.Transform, "Text", Vector2.Zero, Vector2.Zero));
        label.GetComponent<RectTransform>()!.Stretch(16f);
        var placeholder = UiScene.WithGraphic<TextLabel>(UiScene.Element(box.Transform, "Placeholder", Vector2.Zero, Vector2.Zero));
        placeholder.Text = "Номер уровня";
        var field = box.SceneObject.AddComponent<InputField>();
        (field.TextComponent, field.Placeholder, field.ContentType) = (label, placeholder, InputContentType.IntegerNumber);
        return (field, label, placeholder);
    }
}
