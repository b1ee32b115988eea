/*
 * Keeps each component's awake, enabled and started flags in step with its object's active state
 * and makes the matching callbacks. Changes arrive through Adopt and the On... methods; a change
 * of active state then walks the subtree, parents before children. Enabling a component puts it in
 * the three call lists and queues its start, and each Run method flushes that queue before running
 * its own list. Flags are set before the callback they belong to, so a callback that re-enters
 * this class sees the new state.
 */
using Rollway.Engine.Core;

namespace Rollway.Engine.Scenes;

/// <summary>
/// Runs the component lifecycle of one engine context: activation and deactivation of subtrees,
/// enable and disable, pending starts, the per-step call lists and destruction.
/// Every callback is guarded: an exception is logged and the frame goes on.
/// </summary>
internal sealed partial class ComponentLifecycle(EngineContext context)
{
    private readonly CallList fixedUpdates = new(CallbackMask.FixedUpdate);
    private readonly CallList updates = new(CallbackMask.Update);
    private readonly CallList lateUpdates = new(CallbackMask.LateUpdate);
    /// <summary>
    /// Holds components waiting for Start; IsStartPending marks those queued, so disabling and
    /// re-enabling before the flush adds no second entry.
    /// </summary>
    private readonly List<Component> pendingStarts = [];

    public void Adopt(SceneObject sceneObject, Transform? parent)
    {
        if (parent is null)
        {
            if (!sceneObject.Scene.HoldsTemplates)
            {
                sceneObject.Scene.Roots.Add(sceneObject.Transform);
            }

            sceneObject.ActiveInHierarchy = !sceneObject.Scene.HoldsTemplates;
            return;
        }

        sceneObject.Transform.SetParent(parent, worldPositionStays: false);
        // A new object's own active flag is true, so the parent's state alone decides.
        sceneObject.ActiveInHierarchy = parent.SceneObject.ActiveInHierarchy;
    }

    public void OnComponentAdded(Component component)
    {
        if (!component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        Wake(component);
        // Awake may have disabled or destroyed the component or deactivated its object, so the
        // state is read again.
        if (component.Enabled && component.SceneObject.ActiveInHierarchy && !component.IsDestroyed)
        {
            Enable(component);
        }
    }

    public void OnEnabledChanged(Component component)
    {
        // A component that is not awake needs nothing here: Activate reads Enabled when its turn
        // comes.
        if (!component.SceneObject.ActiveInHierarchy || !component.IsAwake)
        {
            return;
        }

        if (component.Enabled)
        {
            Enable(component);
        }
        else
        {
            Disable(component);
        }
    }

    /// <summary>
    /// ActiveInHierarchy still holds the state from before the change, so it serves as the old
    /// value.
    /// </summary>
    public void OnActiveSelfChanged(SceneObject sceneObject) =>
        ApplyActivation(sceneObject, sceneObject.ActiveInHierarchy, sceneObject.ActiveSelf && ParentActive(sceneObject));

    public void OnHierarchyChanged(SceneObject sceneObject, bool wasActive) =>
        ApplyActivation(sceneObject, wasActive, sceneObject.ActiveSelf && ParentActive(sceneObject));

    public void RunFixedUpdates()
    {
        FlushStarts();
        fixedUpdates.Run();
    }

    public void RunUpdates()
    {
        FlushStarts();
        updates.Run();
    }

    public void RunLateUpdates()
    {
        FlushStarts();
        lateUpdates.Run();
    }

    private static bool ParentActive(SceneObject sceneObject)
    {
        var parent = sceneObject.Transform.Parent;
        return parent is null ? !sceneObject.Scene.HoldsTemplates : parent.SceneObject.ActiveInHierarchy;
    }

    private void ApplyActivation(SceneObject sceneObject, bool wasActive, bool nowActive)
    {
        // Moving an active object between two active parents ends here, without callbacks.
        if (wasActive == nowActive)
        {
            sceneObject.ActiveInHierarchy = nowActive;
            return;
        }

        if (nowActive)
        {
            Activate(sceneObject);
        }
        else
        {
            Deactivate(sceneObject);
            // Runs once, after the whole subtree has become inactive.
            context.Routines.StopOrphans();
        }
    }

    private void Activate(SceneObject sceneObject)
    {
        // A child switched off by its own flag keeps its whole subtree inactive, even under an
        // active parent.
        if (!sceneObject.ActiveSelf || sceneObject.IsDestroyed)
        {
            return;
        }

        sceneObject.ActiveInHierarchy = true;
        var components = sceneObject.Components;
        // Callbacks may add components, so Count is read on each pass; a foreach would throw. The
        // loop ends if a callback deactivates the object.
        for (var i = 0; i < components.Count && sceneObject.ActiveInHierarchy; i++)
        {
            var component = components[i];
            if (!component.IsAwake)
            {
                Wake(component);
            }

            if (component.Enabled && sceneObject.ActiveInHierarchy && !component.IsDestroyed)
            {
                Enable(component);
            }
        }

        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count && sceneObject.ActiveInHierarchy; i++)
        {
            Activate(children[i].SceneObject);
        }
    }

    private void Deactivate(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }

        // Cleared before the callbacks, so changing Enabled inside OnDisable returns early in
        // OnEnabledChanged.
        sceneObject.ActiveInHierarchy = false;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Disable(components[i]);
        }

        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Deactivate(children[i].SceneObject);
        }
    }

    private void Wake(Component component)
    {
        component.IsAwake = true;
        Guard(component, Callback.Awake);
    }

    private void Enable(Component component)
    {
        if (component.IsEnabledInScene)
        {
            return;
        }

        component.IsEnabledInScene = true;
        fixedUpdates.Add(component);
        updates.Add(component);
        lateUpdates.Add(component);
        // IsStarted survives disabling, so re-enabling a started component does not queue another
        // Start.
        if (!component.IsStarted && !component.IsStartPending)
        {
            component.IsStartPending = true;
            pendingStarts.Add(component);
        }

        // Comes last so that an OnEnable that disables its own component finds it in the lists and
        // removes it.
        Guard(component, Callback.OnEnable);
    }

    private void Disable(Component component)
    {
        if (!component.IsEnabledInScene)
        {
            return;
        }

        // The start queue is left alone; FlushStarts drops the entry if the component is still
        // disabled by then.
        component.IsEnabledInScene = false;
        fixedUpdates.Remove(component);
        updates.Remove(component);
        lateUpdates.Remove(component);
        Guard(component, Callback.OnDisable);
    }

    /// <summary>Starts every enabled component that has not started yet, including ones enabled by a start.</summary>
    private void FlushStarts()
    {
        // A Start that enables another component appends it to this list, and the rising Count
        // lets the same pass start it too.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            // Cleared even when the start is skipped, so a component that was disabled at this
            // point is queued again by its next Enable.
            component.IsStartPending = false;
            if (component.IsEnabledInScene && !component.IsStarted && !component.IsDestroyed)
            {
                component.IsStarted = true;
                Guard(component, Callback.Start);
            }
        }

        pendingStarts.Clear();
    }
}
