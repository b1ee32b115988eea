namespace Rollway.Engine.Routines;

/// <summary>Waits, checking once a frame after the per-frame work, until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;

    internal override WaitKind Kind => WaitKind.Condition;
}
