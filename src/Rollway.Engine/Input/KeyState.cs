namespace Rollway.Engine.Input;

/// <summary>One key in one rendered frame: held now, and the edges seen since the previous frame.</summary>
[Flags]
public enum KeyState
{
    None = 0,
    Held = 1,
    Pressed = 2,
    Released = 4,
}
