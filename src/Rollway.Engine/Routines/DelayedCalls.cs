using System.Collections;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Routines;

/// <summary>
/// A wait, then a call with an argument, run as a routine: what a routine that waits once and acts
/// does, with its enumerators kept and reused, so each one started in play allocates nothing.
/// </summary>
public sealed class DelayedCalls<T>
{
    private readonly Action<T> call;
    private readonly Stack<Pending> spare = new();

    /// <param name="call">What to do after each wait.</param>
    /// <param name="reserved">Calls made ready now, for as many as may wait at once, so even the first ones in play allocate nothing.</param>
    public DelayedCalls(Action<T> call, int reserved = 0)
    {
        this.call = call;
        for (var i = 0; i < reserved; i++)
        {
            spare.Push(new Pending(this));
        }
    }

    /// <summary>Calls back with <paramref name="argument"/> once <paramref name="wait"/> is over, unless the owner's routines stop first.</summary>
    public void Run(Component owner, WaitInstruction wait, T argument)
    {
        var pending = spare.Count > 0 ? spare.Pop() : new Pending(this);
        pending.Arm(wait, argument);
        owner.RunRoutine(pending);
    }

    private sealed class Pending(DelayedCalls<T> calls) : IEnumerator
    {
        private WaitInstruction? wait;
        private T argument = default!;
        private bool waited;

        public object? Current { get; private set; }

        public void Arm(WaitInstruction wait, T argument)
        {
            this.wait = wait;
            this.argument = argument;
            waited = false;
        }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                Current = wait;
                return true;
            }

            var given = argument;
            (Current, wait, argument) = (null, null, default!);
            calls.call(given);
            calls.spare.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException("A delayed call runs once per arming.");
    }
}
