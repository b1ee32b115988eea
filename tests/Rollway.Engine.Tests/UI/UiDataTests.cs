/*
 * Checks UI components as data, without a canvas or pointer: a button is clicked directly by
 * method, and a panel is written to JSON and loaded back. The second test then compares the copy
 * with the source and clicks the copied button to prove that its references were restored.
 */
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.Engine.Tests.Support;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class UiDataTests
{
    [Fact]
    public void A_button_clicks_only_while_interactable_active_and_enabled()
    {
        using var host = Headless.Create();
        var button = new SceneObject("Button").AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Assert.True(button.Click());
        button.Interactable = false;
        Assert.False(button.Click());
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        Assert.False(button.Click());

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Ui_data_is_stored_with_the_scene_and_a_fill_amount_stays_within_0_and_1()
    {
        using var host = Headless.Create();
        var sprite = new Sprite("KeyFull");
        // Registered so that loading can find the sprite again; the copy must hold this same
        // object, not a new one.
        host.Context.Assets.Register(sprite);
        var panel = new SceneObject("Panel");
        var image = panel.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Filled;
        // Out of range on purpose: 1.5 is held as 1, both here and in the copy.
        image.FillAmount = 1.5f;
        var label = new SceneObject("Label", panel.Transform).AddComponent<TextLabel>();
        label.Text = "×3";
        var button = panel.AddComponent<Button>();
        button.TargetGraphic = image;
        // The Bool argument is given no value, so a click calls SetActive with false and hides the
        // label.
        button.OnClick.Bindings.Add(new() { Target = label.SceneObject, Method = nameof(SceneObject.SetActive), Argument = Engine.Events.SceneEventArgument.Bool });

        var copy = SceneLoader.LoadText(SceneWriter.ToJson(panel), "panel.json");

        var copied = copy.GetComponent<Image>()!;
        Assert.Equal((1f, ImageType.Filled), (image.FillAmount, copied.Type));
        Assert.Same(sprite, copied.Sprite);
        Assert.Equal("×3", copy.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>()!.Text);
        // References inside the saved tree must point into the copy, not back at the source panel.
        // The click below checks the same for the event target, as it hides the copy's own label.
        Assert.Same(copied, copy.GetComponent<Button>()!.TargetGraphic);
        Assert.Equal(1f, copied.FillAmount);
        copy.GetComponent<Button>()!.Click();
        Assert.False(copy.Transform.GetChild(0).SceneObject.ActiveSelf);
    }
}
