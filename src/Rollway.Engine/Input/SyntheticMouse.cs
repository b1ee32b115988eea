using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// A scripted mouse for tests: moves arrive as relative motion, and while captured the cursor stays
/// put, as a window's does. A press and a release within one frame both show in that frame, the
/// way the window reports a quick click: released, with no press seen.
/// </summary>
public sealed class SyntheticMouse : IMouseDevice
{
    private bool held;
    private bool pressed;
    private bool released;
    private Vector2 cursor;
    private Vector2 motion;

    public bool IsCaptured { get; private set; }

    public Vector2 Cursor => cursor;

    public void PressButton()
    {
        pressed |= !held;
        held = true;
    }

    public void ReleaseButton()
    {
        released |= held;
        held = false;
    }

    /// <summary>Moves the mouse by <paramref name="by"/> pixels (bottom-left axes); the cursor follows unless captured.</summary>
    public void Move(Vector2 by)
    {
        motion += by;
        if (!IsCaptured)
        {
            cursor += by;
        }
    }

    public void PlaceCursor(Vector2 at) => cursor = at;

    public MouseReading Read()
    {
        // A press and its release in one frame leave the button up with only the release showing.
        var reading = new MouseReading(held, pressed && held, released, cursor, motion);
        (pressed, released, motion) = (false, false, Vector2.Zero);
        return reading;
    }

    public void Capture() => IsCaptured = true;

    public void Release(Vector2 at)
    {
        IsCaptured = false;
        cursor = at;
    }
}
