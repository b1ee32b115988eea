using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>Keeps a menu display (this object's only child) showing the selected ball.</summary>
public class BallsUpdater : Component
{
    /// <summary>The copy takes the old display's pose, size, name, layer and active flag, then replaces it.</summary>
    public void SetBall(SceneObject? ball)
    {
        if (ball == null || Transform.ChildCount == 0)
        {
            return;
        }

        var old = Transform.GetChild(0).SceneObject;
        var copy = ItemCopy.Replace(old, ball, Transform);
        SetLayer(copy, old.Layer);
        copy.SetActive(old.ActiveSelf);
        ItemCopy.Finish(copy, old);
    }

    protected override void OnEnable()
    {
        CharacterManager.CharacterUpdated.Subscribe(SetBall);
        if (CharacterManager.currentCharacter is { } current)
        {
            SetBall(current);
        }
    }

    protected override void OnDisable() => CharacterManager.CharacterUpdated.Unsubscribe(SetBall);

    protected override void OnDestroy() => CharacterManager.CharacterUpdated.Unsubscribe(SetBall);

    private static void SetLayer(SceneObject item, int layer)
    {
        if (!item.ActiveSelf)
        {
            return;
        }

        item.Layer = layer;
        for (var i = 0; i < item.Transform.ChildCount; i++)
        {
            SetLayer(item.Transform.GetChild(i).SceneObject, layer);
        }
    }
}
