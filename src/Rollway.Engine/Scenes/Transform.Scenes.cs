namespace Rollway.Engine.Scenes;

/// <summary>Moving whole subtrees between scenes, as loading and copying need.</summary>
public sealed partial class Transform
{
    /// <summary>
    /// Makes this transform the last root of <paramref name="scene"/>, keeping its local pose;
    /// the subtree wakes when it becomes active there.
    /// </summary>
    internal void MoveToSceneRoot(Scene scene)
    {
        var wasActive = SceneObject.ActiveInHierarchy;
        if (Parent is null)
        {
            SceneObject.Scene.Roots.Remove(this);
        }
        else
        {
            Parent.children.Remove(this);
            Parent = null;
        }

        AssignScene(scene);
        if (!scene.HoldsTemplates)
        {
            scene.Roots.Add(this);
        }

        MarkPoseChanged();
        SceneObject.Context.Lifecycle.OnHierarchyChanged(SceneObject, wasActive);
    }

    // Every object of a subtree belongs to the scene of its root.
    private void AssignScene(Scene scene)
    {
        if (SceneObject.Scene == scene)
        {
            return;
        }

        SceneObject.Scene = scene;
        foreach (var child in children)
        {
            child.AssignScene(scene);
        }
    }
}
