namespace Rollway.Engine.Routines;

/// <summary>Waits scaled seconds: the wait holds while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;

    internal override WaitKind Kind => WaitKind.ScaledSeconds;
}
