/*
 * Checks the two components that make buttons usable or unusable: ButtonColors repaints one
 * button, and ButtonEnableDisable switches the buttons below an object. NewButton builds the
 * pieces, an image and a button on one object with the image as the button's target graphic. The
 * tests then compare colour, Interactable and transition directly, without stepping frames.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game.Tests.settings;

public sealed class ButtonSwitchTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Button_colors_keep_the_usable_colour_and_paint_the_unusable_one_without_the_buttons_own_tints()
    {
        var (button, image) = NewButton("buy", null);
        // The usable colour is painted before ButtonColors is added, so the component can pick it
        // up from the image and give it back on Enable.
        image.Color = new Color(0.2f, 0.8f, 0.3f);
        var colors = button.SceneObject.AddComponent<ButtonColors>();
        colors.disableColor = new Color(0.5f, 0.5f, 0.5f, 0.6f);

        colors.Disable();
        // The transition has to be None here, or the button's own tint for its disabled state
        // would be laid over disableColor.
        Assert.Equal((colors.disableColor, false, ButtonTransition.None), (image.Color, button.Interactable, button.Transition));

        colors.Enable();
        Assert.Equal((new Color(0.2f, 0.8f, 0.3f), true), (image.Color, button.Interactable));
    }

    [Fact]
    public void A_button_disabled_then_hidden_and_shown_again_looks_usable_once_enabled()
    {
        var (button, image) = NewButton("buy", null);
        var usable = new Color(0.2f, 0.8f, 0.3f);
        image.Color = usable;
        var colors = button.SceneObject.AddComponent<ButtonColors>();
        colors.disableColor = new Color(0.5f, 0.5f, 0.5f, 0.6f);

        colors.Disable();
        // Hiding and showing enables the component again while the image still has the grey
        // colour. If that grey were taken as the usable colour, Enable would restore it instead of
        // the green.
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
        colors.Enable();

        Assert.Equal((usable, true), (image.Color, button.Interactable));
    }

    [Fact]
    public void A_switch_turns_every_active_button_below_it_at_any_depth_and_leaves_inactive_ones()
    {
        var root = new SceneObject("page");
        var near = NewButton("near", root.Transform).Button;
        var holder = new SceneObject("row", root.Transform);
        var deep = NewButton("deep", holder.Transform).Button;
        var hidden = NewButton("hidden", holder.Transform).Button;
        // Switched off before the switcher runs, so it must keep Interactable true while its
        // active sibling in the same row loses it.
        hidden.SceneObject.SetActive(false);
        var switcher = root.AddComponent<ButtonEnableDisable>();

        switcher.Disable();
        Assert.Equal((false, false, true), (near.Interactable, deep.Interactable, hidden.Interactable));

        switcher.Enable();
        Assert.Equal((true, true), (near.Interactable, deep.Interactable));
    }

    private static (Button Button, Image Image) NewButton(string name, Transform? parent)
    {
        var holder = new SceneObject(name, parent);
        var image = holder.AddComponent<Image>();
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = image;
        return (button, image);
    }
}
