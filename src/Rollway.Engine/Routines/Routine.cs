using System.Collections;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Routines;

/// <summary>
/// A timed routine: an iterator that yields waits. Yielding another iterator runs it nested and
/// continues when it ends; yielding a <see cref="Routine"/> waits for that routine to end.
/// </summary>
public sealed class Routine
{
    // Room for a nested routine or three, made with the routine rather than on its first start.
    private readonly Stack<IEnumerator> frames = new(4);

    internal Routine(Component owner, IEnumerator body, bool pooled = false)
    {
        Owner = owner;
        Pooled = pooled;
        frames.Push(body);
    }

    /// <summary>A pooled routine made ahead, ended until <see cref="Reuse"/> gives it a body.</summary>
    internal Routine()
    {
        Owner = null!;
        Pooled = true;
        IsRunning = false;
    }

    public Component Owner { get; private set; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Started without a handle for anyone to keep, so the scheduler may reuse it once it ends.</summary>
    internal bool Pooled { get; }

    internal WaitKind Wait { get; set; }

    /// <summary>Scaled or real time at which a seconds wait ends.</summary>
    internal double WaitUntilTime { get; set; }

    /// <summary>Frame from which a frame, seconds or condition wait may end.</summary>
    internal int WaitFrame { get; set; }

    /// <summary>Physics step after which a physics-step wait ends.</summary>
    internal long WaitStep { get; set; }

    internal Func<bool>? WaitCondition { get; set; }

    internal Routine? WaitRoutine { get; set; }

    internal IEnumerator Top => frames.Peek();

    internal int Depth => frames.Count;

    public void Stop()
    {
        IsRunning = false;
        frames.Clear();
        WaitCondition = null;
        WaitRoutine = null;
    }

    /// <summary>A pooled routine taken up again for a new body.</summary>
    internal void Reuse(Component owner, IEnumerator body)
    {
        Owner = owner;
        IsRunning = true;
        Wait = default;
        frames.Push(body);
    }

    internal void Push(IEnumerator nested) => frames.Push(nested);

    internal void Pop() => frames.Pop();
}
