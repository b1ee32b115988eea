namespace Rollway.Engine.Events;

/// <summary>A scene event raised without a value.</summary>
public sealed class SceneEvent : SceneEventBase
{
    private Action[] listeners = [];

    public override Type? ArgumentType => null;

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
        }
    }

    /// <summary>Removes the listeners added by code; the stored bindings stay.</summary>
    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var bindings = Bindings;
        for (var i = 0; i < bindings.Count; i++)
        {
            if (Call(bindings[i], null) is Action call)
            {
                Guard(call);
            }
        }

        // A listener added or removed during the call takes effect from the next one.
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            Guard(current[i]);
        }
    }

    internal override SceneEventBase CreateEmpty() => new SceneEvent();
}
