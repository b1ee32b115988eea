using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>One item button of a shop page. Its lock mark's own active flag is the shop's record of a locked item.</summary>
public class SkinButtonUI : Component
{
    public SkinButtonContollerUI? skinButtonContollerUI;
    public SkinTrailButtonContollerUI? skinTrailButtonContollerUI;
    public int id = -1;
    public Button? button;
    public SceneObject? selectImg;

    /// <summary>Trail buttons only: one picture per trail in catalogue order, of which only picture <see cref="id"/> shows.</summary>
    public SceneObject? skins;

    public SceneObject? lockImg;

    public bool IsLockShown => lockImg != null && lockImg.ActiveSelf;

    public void Init(SkinButtonContollerUI? skinButtonContollerUI, SkinTrailButtonContollerUI? skinTrailButtonContollerUI)
    {
        (this.skinButtonContollerUI, this.skinTrailButtonContollerUI) = (skinButtonContollerUI, skinTrailButtonContollerUI);
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(ClickButton);
        }
    }

    public void ClickButton()
    {
        if (skinButtonContollerUI != null)
        {
            skinButtonContollerUI.ClickButton(this);
        }
        else
        {
            skinTrailButtonContollerUI?.ClickButton(this);
        }
    }

    public void ShowLock(bool shown) => lockImg?.SetActive(shown);

    public void ShowSelect(bool shown) => selectImg?.SetActive(shown);

    public void SetInteractable(bool usable)
    {
        if (button != null)
        {
            button.Interactable = usable;
        }
    }
}
