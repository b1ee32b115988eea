using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>Switches every active button under this object between usable and unusable; the buttons' dimmed look shows which.</summary>
public class ButtonEnableDisable : Component
{
    private readonly List<Button> buttons = [];

    public void Enable() => SetInteractable(true);

    public void Disable() => SetInteractable(false);

    private void SetInteractable(bool usable)
    {
        buttons.Clear();
        SceneObject.GetComponentsInChildren(false, buttons);
        foreach (var button in buttons)
        {
            button.Interactable = usable;
        }
    }
}
