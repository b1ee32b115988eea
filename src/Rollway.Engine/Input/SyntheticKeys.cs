namespace Rollway.Engine.Input;

/// <summary>Scripted keys for tests and headless runs. A press and a release within one frame both show in that frame.</summary>
public sealed class SyntheticKeys : IKeySource
{
    private readonly KeyState[] states = new KeyState[Enum.GetValues<Key>().Length];

    public void Press(Key key)
    {
        ref var state = ref states[(int)key];
        if ((state & KeyState.Held) == 0)
        {
            state |= KeyState.Pressed | KeyState.Held;
        }
    }

    public void Release(Key key)
    {
        ref var state = ref states[(int)key];
        if ((state & KeyState.Held) != 0)
        {
            state = (state & ~KeyState.Held) | KeyState.Released;
        }
    }

    /// <summary>A press and its release, both seen in the next frame.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    public KeyState Read(Key key)
    {
        ref var state = ref states[(int)key];
        var read = state;
        state &= KeyState.Held;
        return read;
    }
}
