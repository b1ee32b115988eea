using Rollway.Engine.Core;

namespace Rollway.Engine.Input;

/// <summary>The keyboard as the game sees it, sampled once per rendered frame like the pointer.</summary>
public sealed class KeyboardInput
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly KeyState[] states = new KeyState[Keys.Length];
    private IKeySource source;

    internal KeyboardInput(IKeySource source) => this.source = source;

    public static KeyboardInput Current => EngineContext.Current.Keys;

    public IKeySource Source
    {
        get => source;
        set => source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>This frame's reading of <paramref name="key"/> as the source gave it.</summary>
    public KeyState State(Key key) => states[(int)key];

    public bool IsHeld(Key key) => (states[(int)key] & KeyState.Held) != 0;

    public bool WasPressed(Key key) => (states[(int)key] & KeyState.Pressed) != 0;

    public bool WasReleased(Key key) => (states[(int)key] & KeyState.Released) != 0;

    internal void BeginFrame()
    {
        foreach (var key in Keys)
        {
            states[(int)key] = source.Read(key);
        }
    }
}
