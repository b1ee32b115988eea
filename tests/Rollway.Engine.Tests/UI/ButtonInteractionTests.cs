/*
 * Drives UI buttons with a simulated pointer and checks clicks, the pressed state, tints and which
 * of two overlapping buttons is hit. A UiScene supplies the canvas and host; tests place buttons
 * at its middle, aim with CentreOf and count clicks through OnClick listeners. Pointer changes are
 * followed by a host step, because the buttons react while a frame runs. Perform plays the longer
 * gestures frame by frame.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class ButtonInteractionTests
{
    public enum Gesture
    {
        TapOn,
        PressOnDragOff,
        PressOffReleaseOn,
        PressOnWanderOffAndBack,
    }

    /// <summary>
    /// A click needs both press and release on the button; where the pointer went in between does
    /// not matter. Wandering off and back therefore still gives 1, while pressing elsewhere and
    /// releasing on the button gives 0.
    /// </summary>
    [Theory]
    [InlineData(Gesture.TapOn, 1)]
    [InlineData(Gesture.PressOnDragOff, 0)]
    [InlineData(Gesture.PressOffReleaseOn, 0)]
    [InlineData(Gesture.PressOnWanderOffAndBack, 1)]
    public void A_button_clicks_once_when_released_over_the_button_it_was_pressed_on(Gesture gesture, int expectedClicks)
    {
        using var ui = new UiScene();
        var button = ui.AddButton(ui.Canvas.Transform, "Play", new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var on = ui.CentreOf(button);
        var off = on + new Vector2(0f, 300f);

        Perform(ui, gesture, on, off);

        Assert.Equal(expectedClicks, clicks);
        // The pressed state must be cleared after each gesture, including the ones that do not
        // click.
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The UI does not swallow the press: the button and the game's own input both see it in the
    /// same frame.
    /// </summary>
    [Fact]
    public void A_press_on_a_button_also_reaches_the_games_pointer_input()
    {
        using var ui = new UiScene();
        var button = ui.AddButton(ui.Canvas.Transform, "Play", new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));

        ui.Host.Pointer.Press(ui.CentreOf(button));
        ui.Host.Step();

        Assert.True(ui.Context.Input.IsDown);
        Assert.True(button.IsPressed);
    }

    [Fact]
    public void A_non_interactable_button_ignores_taps_and_shows_its_disabled_look()
    {
        using var ui = new UiScene();
        var button = ui.AddButton(ui.Canvas.Transform, "Locked", new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;

        ui.Tap(ui.CentreOf(button));
        // Extra frames let the change to the disabled tint finish before it is compared.
        ui.Host.Step(10);

        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.StateTint);
    }

    [Fact]
    public void With_transitions_off_the_button_leaves_its_graphic_untinted()
    {
        using var ui = new UiScene();
        var button = ui.AddButton(ui.Canvas.Transform, "Painted", new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
        // The button is then both disabled and pressed on, two reasons to tint, yet the graphic
        // has to keep plain white.
        button.Transition = ButtonTransition.None;
        button.Interactable = false;

        ui.Host.Pointer.Press(ui.CentreOf(button));
        ui.Host.Step(10);

        Assert.Equal(Color.White, button.TargetGraphic!.StateTint);
    }

    [Fact]
    public void The_later_of_two_overlapping_siblings_catches_the_tap_and_reordering_swaps_them()
    {
        using var ui = new UiScene();
        var under = ui.AddButton(ui.Canvas.Transform, "Under", new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
        var over = ui.AddButton(ui.Canvas.Transform, "Over", new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
        var taps = new List<string>();
        under.OnClick.AddListener(() => taps.Add("under"));
        over.OnClick.AddListener(() => taps.Add("over"));
        var centre = ui.CentreOf(over);

        ui.Tap(centre);
        // Moving "Over" to the front of the sibling order makes "Under" the later one, so the same
        // point now hits the other button.
        over.Transform.SetAsFirstSibling();
        ui.Tap(centre);

        Assert.Equal(["over", "under"], taps);
    }

    /// <summary>
    /// Plays one gesture as press, optional moves and release, with a step after each stage so that
    /// each pointer position gets a frame of its own. TapOn has no case because its pointer stays
    /// where it was pressed.
    /// </summary>
    private static void Perform(UiScene ui, Gesture gesture, Vector2 on, Vector2 off)
    {
        var pointer = ui.Host.Pointer;
        pointer.Press(gesture == Gesture.PressOffReleaseOn ? off : on);
        ui.Host.Step();
        switch (gesture)
        {
            case Gesture.PressOnDragOff:
                pointer.MoveTo(off);
                break;
            case Gesture.PressOffReleaseOn:
                pointer.MoveTo(on);
                break;
            case Gesture.PressOnWanderOffAndBack:
                pointer.MoveTo(off);
                // Without a frame here the second move would overwrite the first, and the button
                // would never see the pointer leave.
                ui.Host.Step();
                pointer.MoveTo(on);
                break;
        }

        ui.Host.Step();
        pointer.Release();
        ui.Host.Step();
    }
}
