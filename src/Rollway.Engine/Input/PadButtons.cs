namespace Rollway.Engine.Input;

/// <summary>The gamepad buttons the game listens to: the bottom face button (A), Start and the d-pad.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    A = 1,
    Start = 2,
    Up = 4,
    Down = 8,
    Left = 16,
    Right = 32,
}
