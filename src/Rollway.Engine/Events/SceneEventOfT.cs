namespace Rollway.Engine.Events;

/// <summary>
/// A scene event raised with one value; a binding passes either that value
/// (<see cref="SceneEventArgument.Dynamic"/>) or its own stored argument.
/// </summary>
public sealed class SceneEvent<T> : SceneEventBase
{
    private Action<T>[] listeners = [];

    public override Type? ArgumentType => typeof(T);

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
        }
    }

    /// <summary>Removes the listeners added by code; the stored bindings stay.</summary>
    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        var bindings = Bindings;
        for (var i = 0; i < bindings.Count; i++)
        {
            switch (Call(bindings[i], typeof(T)))
            {
                case Action<T> withValue:
                    Guard(withValue, value);
                    break;
                case Action call:
                    Guard(call);
                    break;
            }
        }

        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            Guard(current[i], value);
        }
    }

    internal override SceneEventBase CreateEmpty() => new SceneEvent<T>();
}
