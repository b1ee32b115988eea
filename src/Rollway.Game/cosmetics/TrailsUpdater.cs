/*
 * Swaps the displayed child for a copy of the trail whenever the trail event fires, from enable
 * until disable or destroy.
 */
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>Keeps a menu display (this object's only child) showing the selected trail, always active.</summary>
public class TrailsUpdater : Component
{
    public void SetTrail(SceneObject? trail)
    {
        if (trail == null || Transform.ChildCount == 0)
        {
            return;
        }

        // Fetched before the copy joins the same parent, while the display is the only child.
        var old = Transform.GetChild(0).SceneObject;
        var copy = ItemCopy.Replace(old, trail, Transform);
        ItemCopy.Finish(copy, old);
        copy.SetActive(true);
    }

    protected override void OnEnable()
    {
        CharacterManager.TrailUpdated.Subscribe(SetTrail);
        // Changes made while disabled were not heard, so the current trail is fetched here.
        if (CharacterManager.currentTrail is { } current)
        {
            SetTrail(current);
        }
    }

    protected override void OnDisable() => CharacterManager.TrailUpdated.Unsubscribe(SetTrail);

    protected override void OnDestroy() => CharacterManager.TrailUpdated.Unsubscribe(SetTrail);
}
