namespace Rollway.Engine.Routines;

/// <summary>Waits until the next physics step has simulated and delivered its callbacks.</summary>
public sealed class WaitPhysicsStep : WaitInstruction
{
    public static readonly WaitPhysicsStep Instance = new();

    internal override WaitKind Kind => WaitKind.PhysicsStep;
}
