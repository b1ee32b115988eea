using Rollway.Engine.Events;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>A clickable control: its click event runs while it is interactable, active and enabled.</summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the button's state; tinted by the interface.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SceneEvent OnClick { get; set; } = new();

    /// <summary>Clicks the button as a tap would; false when it does not take clicks now.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }
}
