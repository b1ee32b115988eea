using Raylib_cs;
using Rollway.Engine.Input;

namespace Rollway.Backend.Input;

/// <summary>The window's keyboard, key by key.</summary>
public sealed class RaylibKeySource : IKeySource
{
    public KeyState Read(Key key)
    {
        var raylibKey = ToRaylib(key);
        var state = Raylib.IsKeyDown(raylibKey) ? KeyState.Held : KeyState.None;
        if (Raylib.IsKeyPressed(raylibKey))
        {
            state |= KeyState.Pressed;
        }

        if (Raylib.IsKeyReleased(raylibKey))
        {
            state |= KeyState.Released;
        }

        return state;
    }

    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.W => KeyboardKey.W,
        Key.A => KeyboardKey.A,
        Key.S => KeyboardKey.S,
        Key.D => KeyboardKey.D,
        Key.R => KeyboardKey.R,
        Key.T => KeyboardKey.T,
        Key.C => KeyboardKey.C,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no window key for it"),
    };
}
