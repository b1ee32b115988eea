using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.Input;

/// <summary>
/// The primary pointer as the game sees it, sampled once per rendered frame so that the down
/// and up edges hold for every physics step inside that frame.
/// </summary>
public sealed class PointerInput
{
    // Measured with the human-paced autopilot over every shipped level: 1.5 is as fast as 2 and keeps finer control.
    public const float DefaultCaptureSensitivity = 1.5f;

    private IPointerSource source;
    private PointerSample current;

    internal PointerInput(IPointerSource source) => this.source = source;

    public static PointerInput Current => EngineContext.Current.Input;

    /// <summary>This frame's reading as the source gave it, for a recorder.</summary>
    public PointerSample Sample => current;

    public bool IsDown => current.Pressed;

    public bool IsHeld => current.Held;

    public bool IsUp => current.Released;

    /// <summary>Pixels, origin at the bottom-left corner of the screen.</summary>
    public Vector2 Position => current.Position;

    public int TouchCount => current.TouchCount;

    /// <summary>Wheel notches turned this frame, forward positive; none where there is no wheel.</summary>
    public float Wheel => current.Wheel;

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Whether a mouse press now may capture the cursor for its drag: the game allows it in play, away from its buttons.</summary>
    public bool CaptureDrags { get; set; }

    /// <summary>Pointer pixels per pixel of mouse motion while the cursor is captured.</summary>
    public float CaptureSensitivity { get; set; } = DefaultCaptureSensitivity;

    public IPointerSource Source
    {
        get => source;
        set => source = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal void BeginFrame() => current = source.Sample(MultiTouchEnabled);
}
