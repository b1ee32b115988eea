namespace Rollway.Engine.Routines;

/// <summary>Waits scaled seconds: the wait holds while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;

    /// <summary>The wait in <paramref name="kept"/> when it waits as long, else a new one kept there: a wait made again in play allocates only when its length changes.</summary>
    public static WaitSeconds Keep(ref WaitSeconds? kept, float seconds)
    {
        if (kept is null || kept.Seconds != seconds)
        {
            kept = new WaitSeconds(seconds);
        }

        return kept;
    }

    internal override WaitKind Kind => WaitKind.ScaledSeconds;
}
