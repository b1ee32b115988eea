namespace Rollway.Engine.Scenes;

/// <summary>
/// The components that get one per-step callback, in the order they were enabled.
/// Removal during a run leaves a hole that is closed after the run; components added
/// during a run wait for the next one.
/// </summary>
internal sealed class CallList(CallbackMask kind)
{
    private readonly List<Component?> items = [];
    private bool running;
    private bool hasHoles;

    private Callback Callback => kind switch
    {
        CallbackMask.FixedUpdate => Callback.FixedUpdate,
        CallbackMask.Update => Callback.Update,
        _ => Callback.LateUpdate,
    };

    public void Add(Component component)
    {
        if ((component.Callbacks & kind) != 0)
        {
            items.Add(component);
        }
    }

    public void Remove(Component component)
    {
        if ((component.Callbacks & kind) == 0)
        {
            return;
        }

        var index = items.IndexOf(component);
        if (index < 0)
        {
            return;
        }

        if (running)
        {
            items[index] = null;
            hasHoles = true;
        }
        else
        {
            items.RemoveAt(index);
        }
    }

    public void Run()
    {
        running = true;
        var callback = Callback;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var component = items[i];
            if (component is not null && component.IsStarted && component.IsEnabledInScene)
            {
                ComponentLifecycle.Guard(component, callback);
            }
        }

        running = false;
        if (hasHoles)
        {
            items.RemoveAll(static c => c is null);
            hasHoles = false;
        }
    }
}
