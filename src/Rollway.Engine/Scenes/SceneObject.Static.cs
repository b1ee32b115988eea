namespace Rollway.Engine.Scenes;

/// <summary>Destroying objects and finding components across the loaded scenes.</summary>
public sealed partial class SceneObject
{
    /// <summary>Destroys an object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(Core.EngineObject? target)
    {
        switch (target)
        {
            case SceneObject sceneObject:
                sceneObject.Context.Lifecycle.DestroyAtEndOfFrame(sceneObject);
                break;
            case Component { IsAttached: true } component:
                component.Context.Lifecycle.DestroyAtEndOfFrame(component);
                break;
        }
    }

    /// <summary>Destroys an object (with its children) or a component now.</summary>
    public static void DestroyImmediate(Core.EngineObject? target)
    {
        switch (target)
        {
            case SceneObject sceneObject:
                sceneObject.Context.Lifecycle.DestroyNow(sceneObject);
                break;
            case Component { IsAttached: true } component:
                component.Context.Lifecycle.DestroyNow(component);
                break;
        }
    }

    /// <summary>
    /// Appends every enabled component of type <typeparamref name="T"/> on an object active in the loaded scenes,
    /// including one whose object is waking right now (its enable has not run yet).
    /// </summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        var scenes = Core.EngineContext.Current.Scenes;
        foreach (var scene in scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                root.SceneObject.CollectComponents(results, includeInactive);
            }
        }
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = FindObjectsOfType<T>(includeInactive);
        return results.Count > 0 ? results[0] : null;
    }

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var scene in Core.EngineContext.Current.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = root.SceneObject.FindActiveByName(name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private void CollectComponents<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || component.Enabled))
            {
                results.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectComponents(results, includeInactive);
        }
    }

    private SceneObject? FindActiveByName(string name)
    {
        if (!ActiveInHierarchy)
        {
            return null;
        }

        if (Name == name)
        {
            return this;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.FindActiveByName(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
