namespace Rollway.Engine.Events;

/// <summary>
/// A multicast event with one argument that starts with one do-nothing subscriber,
/// so raising it never meets an empty list. Held in a static field for a class-wide event.
/// Each engine context runs on its own thread, so subscribers are kept per thread: a context
/// never hears what another one raises.
/// </summary>
public sealed class ChangeEvent<T>
{
    private static readonly Action<T> Nothing = static _ => { };
    private readonly ThreadLocal<Action<T>> handlers = new(static () => Nothing);

    public void Subscribe(Action<T> handler) => handlers.Value += handler;

    public void Unsubscribe(Action<T> handler) => handlers.Value = (handlers.Value - handler) ?? Nothing;

    /// <summary>The subscribers on this thread, the do-nothing one included.</summary>
    public int SubscriberCount => handlers.Value!.GetInvocationList().Length;

    public void Raise(T value) => handlers.Value!(value);
}
