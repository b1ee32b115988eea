namespace Rollway.Engine.Input;

/// <summary>The keys the game and its galleries listen to, whatever keyboard backend reports them.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    R,
    T,
    C,
}
