namespace Rollway.Engine.Routines;

/// <summary>Waits real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;

    internal override WaitKind Kind => WaitKind.RealSeconds;
}
