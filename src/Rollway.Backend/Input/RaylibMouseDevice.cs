using System.Numerics;
using Raylib_cs;
using Rollway.Backend.Rendering;
using Rollway.Engine.Input;

namespace Rollway.Backend.Input;

/// <summary>
/// The window's mouse: the left button, or the first touch where there is a touch screen (Raylib
/// reports that touch through the mouse calls as well), and the cursor, which it can hide and hold.
/// Positions and motion are pixels with the origin at the bottom-left corner, the way the game counts them.
/// Clicks too quick for Raylib to see are taken from the X server where there is one.
/// </summary>
public sealed class RaylibMouseDevice : IMouseDevice, IDisposable
{
    private readonly X11ClickCounter? clicks = X11ClickCounter.TryOpen();

    public MouseReading Read()
    {
        var touches = Raylib.GetTouchPointCount();
        var height = Raylib.GetScreenHeight();
        var position = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left) || ClickedUnseen(held || pressed);
        return new MouseReading(
            held,
            pressed,
            released,
            RaylibConvert.ToBottomLeftPixels(position, height),
            new Vector2(delta.X, -delta.Y),
            touches,
            Raylib.GetMouseWheelMove());
    }

    public void Capture() => Raylib.DisableCursor();

    public void Dispose() => clicks?.Dispose();

    public void Release(Vector2 at)
    {
        Raylib.EnableCursor();
        Raylib.SetMousePosition((int)MathF.Round(at.X), (int)MathF.Round(Raylib.GetScreenHeight() - at.Y));
    }

    /// <summary>
    /// A press and a release Raylib missed (both came between two of its polls) over our focused
    /// window: reported as a release alone, which the pointer takes for a quick click.
    /// </summary>
    private bool ClickedUnseen(bool seen)
    {
        if (clicks is null)
        {
            return false;
        }

        var (presses, releases) = clicks.Take();
        return !seen && presses > 0 && releases > 0 && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
    }
}
