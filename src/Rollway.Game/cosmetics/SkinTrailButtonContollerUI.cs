using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The trail shop pages: each button picks its picture by id, and a preview shows the worn trail.</summary>
public class SkinTrailButtonContollerUI : SkinShopController
{
    public SceneObject? trailPreview;

    protected override int CurrentIndex
    {
        get => CharacterManager.Instance?.currentTrailIndex ?? 0;
        set
        {
            if (CharacterManager.Instance is { } characters)
            {
                characters.currentTrailIndex = value;
            }
        }
    }

    /// <summary>Shows preview <paramref name="trailId"/> (preview 0 for an id the previews lack) and dresses the player ball with the current trail.</summary>
    public void SetTrail(int trailId)
    {
        if (trailPreview != null)
        {
            var previews = trailPreview.Transform;
            var shown = trailId >= 0 && trailId < previews.ChildCount ? trailId : 0;
            for (var i = 0; i < previews.ChildCount; i++)
            {
                previews.GetChild(i).SceneObject.SetActive(i == shown);
            }
        }

        GameManager.Instance?.SetTrail(CharacterManager.currentTrail);
    }

    protected override Character? Item(int id) => SkinButtonContollerUI.ItemAt(CharacterManager.Instance?.trailsTemplate, id);

    protected override int Price() => CharacterManager.Instance?.GetTrialPrize() ?? StartingPrice;

    protected override void Wear(int id, bool now)
    {
        CurrentIndex = id;
        SetTrail(id);
    }

    protected override void InitButton(SkinButtonUI button) => button.Init(null, this);

    protected override void SetUpButton(SkinButtonUI button)
    {
        if (button.skins == null)
        {
            return;
        }

        var pictures = button.skins.Transform;
        for (var i = 0; i < pictures.ChildCount; i++)
        {
            pictures.GetChild(i).SceneObject.SetActive(i == button.id);
        }
    }

    protected override void OnSetUp() => SetTrail(CurrentIndex);

    protected override void OnShownAgain() => SetTrail(CurrentIndex);
}
