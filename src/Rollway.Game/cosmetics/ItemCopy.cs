using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The swap both menu displays share: a copy of an item takes the place of the shown one.</summary>
internal static class ItemCopy
{
    public static SceneObject Replace(SceneObject old, SceneObject item, Transform parent)
    {
        var copy = SceneObject.Instantiate(item, parent);
        copy.Transform.SetParent(parent);
        copy.Transform.Position = old.Transform.Position;
        copy.Transform.Rotation = old.Transform.Rotation;
        copy.Transform.LocalScale = old.Transform.LocalScale;
        copy.Name = old.Name;
        return copy;
    }

    /// <summary>The copy is a display, not an item: its catalogue entry goes, and so does the old display.</summary>
    public static void Finish(SceneObject copy, SceneObject old)
    {
        SceneObject.DestroyImmediate(copy.GetComponent<Character>());
        SceneObject.DestroyImmediate(old);
    }
}
