using Rollway.Engine.Scenes;

namespace Rollway.Engine.Routines;

/// <summary>
/// A wait, then a call, where a newer request replaces the one still waiting: the earlier wait then
/// ends doing nothing. Pooled like <see cref="DelayedCalls{T}"/>, so requests in play allocate nothing.
/// </summary>
public sealed class LatestDelayedCall
{
    private readonly Action call;
    private readonly DelayedCalls<int> calls;
    private int latest;

    /// <param name="call">What the latest request does after its wait.</param>
    /// <param name="reserved">Requests made ready now, for as many waits as may overlap.</param>
    public LatestDelayedCall(Action call, int reserved)
    {
        this.call = call;
        calls = new DelayedCalls<int>(CallIfLatest, reserved);
    }

    /// <summary>Calls back once <paramref name="wait"/> is over, unless a newer request or <see cref="Cancel"/> comes first.</summary>
    public void Run(Component owner, WaitInstruction wait) => calls.Run(owner, wait, ++latest);

    /// <summary>The request still waiting, if any, ends doing nothing.</summary>
    public void Cancel() => latest++;

    private void CallIfLatest(int request)
    {
        if (request == latest)
        {
            call();
        }
    }
}
