using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Input;

/// <summary>
/// The primary pointer as the game sees it, sampled once per rendered frame so that the down
/// and up edges hold for every physics step inside that frame.
/// </summary>
public sealed class PointerInput
{
    private IPointerSource source;
    private PointerSample current;

    internal PointerInput(IPointerSource source) => this.source = source;

    public static PointerInput Current => EngineContext.Current.Input;

    public bool IsDown => current.Pressed;

    public bool IsHeld => current.Held;

    public bool IsUp => current.Released;

    /// <summary>Pixels, origin at the bottom-left corner of the screen.</summary>
    public Vector2 Position => current.Position;

    public int TouchCount => current.TouchCount;

    /// <summary>Wheel notches turned this frame, forward positive; none where there is no wheel.</summary>
    public float Wheel => current.Wheel;

    public bool MultiTouchEnabled { get; set; } = true;

    public IPointerSource Source
    {
        get => source;
        set => source = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal void BeginFrame() => current = source.Sample(MultiTouchEnabled);
}
