using Raylib_cs;
using Rollway.Engine.Input;

namespace Rollway.Backend.Input;

/// <summary>
/// The window's keyboard, key by key. Raylib keeps only each key's state at its poll, so a press and
/// release between two polls (a quick tap) shows only in its queue of keys pressed; that queue is
/// read once a frame, when the first key is asked for.
/// </summary>
public sealed class RaylibKeySource : IKeySource
{
    private static readonly Key First = Enum.GetValues<Key>()[0];
    private readonly HashSet<KeyboardKey> queued = [];

    public KeyState Read(Key key)
    {
        if (key == First)
        {
            TakeQueue();
        }

        var raylibKey = ToRaylib(key);
        var held = Raylib.IsKeyDown(raylibKey);
        var state = held ? KeyState.Held : KeyState.None;
        var tapped = queued.Contains(raylibKey);
        if (Raylib.IsKeyPressed(raylibKey) || tapped)
        {
            state |= KeyState.Pressed;
        }

        if (Raylib.IsKeyReleased(raylibKey) || (tapped && !held))
        {
            state |= KeyState.Released;
        }

        return state;
    }

    private void TakeQueue()
    {
        queued.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            queued.Add((KeyboardKey)key);
        }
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
