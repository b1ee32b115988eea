namespace Rollway.Engine.Routines;

/// <summary>Waits until the frame has been rendered, before objects destroyed this frame go.</summary>
public sealed class WaitEndOfFrame : WaitInstruction
{
    public static readonly WaitEndOfFrame Instance = new();

    internal override WaitKind Kind => WaitKind.EndOfFrame;
}
