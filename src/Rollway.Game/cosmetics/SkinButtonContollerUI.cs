/*
 * Fills the shop base's hooks with the ball catalogue, the ball index and the ball price, and
 * hands wearing and previewing to the scroller. The button of the ball on offer is hidden at
 * set-up and on each return to the page, before the base counts locked items, since that count
 * skips inactive buttons.
 */
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The ball shop pages; balls are worn through the linked showcase, and the ball on level-progress offer is not for sale.</summary>
public class SkinButtonContollerUI : SkinShopController
{
    public CharacterScroller? characterScroller;

    protected override int CurrentIndex
    {
        get => CharacterManager.Instance?.currentCharacterIndex ?? 0;
        set
        {
            if (CharacterManager.Instance is { } characters)
            {
                characters.currentCharacterIndex = value;
            }
        }
    }

    public void CheckHideSkin()
    {
        // Without a manager the offer is -1, which matches no collected button's id, so they all
        // show.
        var offered = CharacterUnlockManager.Instance?.currentSkinId ?? -1;
        foreach (var button in skinButtons)
        {
            button.SceneObject.SetActive(button.id != offered);
        }
    }

    protected override Character? Item(int id) => ItemAt(CharacterManager.Instance?.charactersTemplate, id);

    protected override int Price() => CharacterManager.Instance?.GetCharacterPrize() ?? StartingPrice;

    protected override void Wear(int id, bool now)
    {
        // Without a scroller nothing is worn, and the current index is not set here either.
        if (characterScroller == null)
        {
            return;
        }

        if (now)
        {
            characterScroller.SetSelectCharacterNow(id, false);
        }
        else
        {
            characterScroller.SetSelectCharacter(id, false);
        }
    }

    protected override void Preview(int id) => characterScroller?.SetSelectCharacterNow(id, true);

    protected override void InitButton(SkinButtonUI button) => button.Init(this, null);

    protected override void AfterSetUp()
    {
        CheckHideSkin();
        base.AfterSetUp();
    }

    protected override void OnShownAgain() => CheckHideSkin();

    /// <summary>
    /// An id outside the holder's children gives null, which the shop treats as locked.
    /// </summary>
    internal static Character? ItemAt(SceneObject? holder, int id) =>
        holder != null && id >= 0 && id < holder.Transform.ChildCount ? holder.Transform.GetChild(id).SceneObject.GetComponent<Character>() : null;
}
