namespace Rollway.Engine.Routines;

/// <summary>What a routine yields to wait; yielding null waits one frame.</summary>
public abstract class WaitInstruction
{
    internal abstract WaitKind Kind { get; }
}
