using Rollway.Engine.Core;

namespace Rollway.Engine.Scenes;

/// <summary>Destruction, deferred to the end of the frame or at once, and the app-wide broadcasts.</summary>
internal sealed partial class ComponentLifecycle
{
    // Room for the pickups and props that go in one frame of play, so queueing them allocates nothing.
    private readonly List<EngineObject> destroyQueue = new(64);
    private readonly List<Component> broadcastTargets = [];

    public void DestroyAtEndOfFrame(EngineObject target)
    {
        switch (target)
        {
            case SceneObject { IsDestroyed: false, IsDestroyPending: false } sceneObject:
                sceneObject.IsDestroyPending = true;
                destroyQueue.Add(sceneObject);
                break;
            case Component { IsDestroyed: false, IsDestroyPending: false } component:
                component.IsDestroyPending = true;
                destroyQueue.Add(component);
                break;
        }
    }

    public void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case SceneObject sceneObject:
                DestroyObject(sceneObject);
                break;
            case Component component:
                DestroyComponent(component);
                break;
        }
    }

    /// <summary>Carries out the destructions asked for during the frame, including ones asked for by destroy callbacks.</summary>
    public void ProcessDestroyQueue()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }

    /// <summary>Tells every active and enabled component that the app was paused or resumed.</summary>
    public void BroadcastApplicationPause(bool paused) =>
        Broadcast(paused ? Callback.PauseOn : Callback.PauseOff);

    /// <summary>Tells every active and enabled component that the app quits, then destroys every scene's objects.</summary>
    public void BroadcastQuit()
    {
        Broadcast(Callback.Quit);
        foreach (var scene in context.Scenes.LoadedScenes)
        {
            DestroyRoots(scene);
        }
    }

    public void DestroyRoots(Scene scene)
    {
        while (scene.Roots.Count > 0)
        {
            DestroyObject(scene.Roots[0].SceneObject);
        }
    }

    private void Broadcast(Callback callback)
    {
        broadcastTargets.Clear();
        foreach (var scene in context.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                root.SceneObject.GetComponentsInChildren(includeInactive: false, broadcastTargets);
            }
        }

        foreach (var component in broadcastTargets)
        {
            if (component.IsEnabledInScene)
            {
                Guard(component, callback);
            }
        }

        broadcastTargets.Clear();
    }

    private void DestroyObject(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        Deactivate(sceneObject);
        DestroySubtree(sceneObject);
        sceneObject.Transform.DetachFromTree();
        context.Routines.StopOrphans();
    }

    private void DestroySubtree(SceneObject sceneObject)
    {
        sceneObject.IsDestroyed = true;
        foreach (var component in sceneObject.Components)
        {
            MarkComponentDestroyed(component);
        }

        foreach (var child in sceneObject.Transform.Children)
        {
            DestroySubtree(child.SceneObject);
        }
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed || !component.IsAttached)
        {
            return;
        }

        Disable(component);
        MarkComponentDestroyed(component);
        component.SceneObject.RemoveComponent(component);
        context.Routines.StopOrphans();
    }

    private static void MarkComponentDestroyed(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        var wasAwake = component.IsAwake;
        component.IsDestroyed = true;
        if (wasAwake)
        {
            Guard(component, Callback.OnDestroy);
        }
    }
}
