using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>Switches a button between its usable colour and <see cref="disableColor"/>, clickable or not.</summary>
public class ButtonColors : Component
{
    public Color enableColor = Color.White;
    public Color disableColor = Color.White;

    // Set while the image wears our unusable colour, which must not be taken for the usable one.
    private bool disabled;

    public void Enable()
    {
        disabled = false;
        Paint(enableColor, clickable: true);
    }

    public void Disable()
    {
        disabled = true;
        Paint(disableColor, clickable: false);
    }

    // The colour it has when switched on is its usable one; the button's own tints would fight ours.
    protected override void OnEnable()
    {
        if (!disabled && GetComponent<Image>() is { } image)
        {
            enableColor = image.Color;
        }

        if (GetComponent<Button>() is { } button)
        {
            button.Transition = ButtonTransition.None;
        }
    }

    private void Paint(Color color, bool clickable)
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Color = color;
        }

        if (GetComponent<Button>() is { } button)
        {
            button.Interactable = clickable;
        }
    }
}
