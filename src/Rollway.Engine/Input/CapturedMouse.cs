using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// The mouse as the game's pointer. A press the game allows to capture (<see cref="PointerInput.CaptureDrags"/>)
/// hides the cursor, and from then on the pointer moves by the mouse's relative motion times
/// <see cref="PointerInput.CaptureSensitivity"/>, so a drag runs on past the window's edge; on release the
/// cursor shows again where the drag began. A release seen without its press (both came within one
/// frame) is reported as a press and a release in that frame, the way a tap is.
/// </summary>
public sealed class CapturedMouse(IMouseDevice device, PointerInput input) : IPointerSource
{
    private bool captured;
    private bool heldBefore;
    private Vector2 anchor;
    private Vector2 position;

    public bool IsCapturing => captured;

    public PointerSample Sample(bool multiTouch)
    {
        var reading = device.Read();
        var pressed = reading.Pressed || (reading.Released && !heldBefore && !reading.Held);
        heldBefore = reading.Held;
        if (reading.TouchCount > 0)
        {
            // A finger is where it touches; there is nothing to capture.
            EndCapture();
            return ToSample(reading, pressed, reading.Position, multiTouch);
        }

        if (reading.Pressed && reading.Held && input.CaptureDrags)
        {
            BeginCapture(reading.Position);
        }
        else if (captured)
        {
            position += reading.Motion * input.CaptureSensitivity;
        }

        var at = captured ? position : reading.Position;
        if (captured && !reading.Held)
        {
            EndCapture();
        }

        return ToSample(reading, pressed, at, multiTouch);
    }

    private static PointerSample ToSample(MouseReading reading, bool pressed, Vector2 at, bool multiTouch)
    {
        var count = multiTouch ? reading.TouchCount : Math.Min(reading.TouchCount, 1);
        return new PointerSample(reading.Held || reading.TouchCount > 0, pressed, reading.Released, at, reading.Held ? Math.Max(count, 1) : count, reading.Wheel);
    }

    private void BeginCapture(Vector2 at)
    {
        (anchor, position, captured) = (at, at, true);
        device.Capture();
    }

    private void EndCapture()
    {
        if (captured)
        {
            captured = false;
            device.Release(anchor);
        }
    }
}
