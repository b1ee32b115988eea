using System.Numerics;
using Rollway.Engine.Serialization;

namespace Rollway.Engine.Scenes;

/// <summary>Copying trees: how levels, skins, trails and props are made from their templates.</summary>
public sealed partial class SceneObject
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>
    /// A deep copy of <paramref name="template"/> and its subtree under <paramref name="parent"/>
    /// (or as a root of the active scene), keeping the template's local pose. References inside
    /// the tree point into the copy; others, and shared assets, are kept. The copy wakes when it is
    /// placed, if it is active there: a copy of an inactive template starts inactive and wakes
    /// when activated.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = SceneCopier.Copy(template, template.Name + CloneSuffix);
        Place(copy, parent);
        return copy;
    }

    /// <summary>As <see cref="Instantiate(SceneObject, Transform?)"/>, at a world position and rotation.</summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = SceneCopier.Copy(template, template.Name + CloneSuffix);
        var local = parent is null ? position : Vector3.Transform(position, parent.WorldToLocalMatrix);
        var turn = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        copy.Transform.SetLocalPositionAndRotation(local, turn);
        Place(copy, parent);
        return copy;
    }

    /// <summary>Copies the object of <paramref name="template"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var index = template.SceneObject.components.IndexOf(template);
        var copy = Instantiate(template.SceneObject, parent);
        return (T)copy.components[index];
    }

    /// <summary>Moves a tree that waits in the template store into the scene, where it wakes if active.</summary>
    internal static void Place(SceneObject root, Transform? parent)
    {
        if (parent is null)
        {
            root.Transform.MoveToSceneRoot(root.Context.Scenes.ActiveScene);
        }
        else
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
        }
    }
}
