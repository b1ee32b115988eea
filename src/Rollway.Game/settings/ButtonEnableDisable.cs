using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>Makes every active button under it, at any depth, clickable or not at once.</summary>
public class ButtonEnableDisable : Component
{
    private readonly List<Button> buttons = [];

    public void Enable() => SetClickable(true);

    public void Disable() => SetClickable(false);

    private void SetClickable(bool clickable)
    {
        SceneObject.GetComponentsInChildren(false, buttons);
        foreach (var button in buttons)
        {
            button.Interactable = clickable;
        }

        buttons.Clear();
    }
}
