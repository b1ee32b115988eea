namespace Rollway.Engine.Events;

/// <summary>
/// A multicast event with one argument that starts with one do-nothing subscriber,
/// so raising it never meets an empty list. Held in a static field for a class-wide event.
/// </summary>
public sealed class ChangeEvent<T>
{
    private static readonly Action<T> Nothing = static _ => { };
    private Action<T> handlers = Nothing;

    public void Subscribe(Action<T> handler) => handlers += handler;

    public void Unsubscribe(Action<T> handler) => handlers = (handlers - handler) ?? Nothing;

    /// <summary>The subscribers, the do-nothing one included.</summary>
    public int SubscriberCount => handlers.GetInvocationList().Length;

    public void Raise(T value) => handlers(value);
}
