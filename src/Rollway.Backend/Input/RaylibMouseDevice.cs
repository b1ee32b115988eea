using System.Numerics;
using Raylib_cs;
using Rollway.Backend.Rendering;
using Rollway.Engine.Input;

namespace Rollway.Backend.Input;

/// <summary>
/// The window's mouse: the left button, or the first touch where there is a touch screen (Raylib
/// reports that touch through the mouse calls as well), and the cursor, which it can hide and hold.
/// Positions and motion are pixels with the origin at the bottom-left corner, the way the game counts them.
/// </summary>
public sealed class RaylibMouseDevice : IMouseDevice
{
    public MouseReading Read()
    {
        var touches = Raylib.GetTouchPointCount();
        var height = Raylib.GetScreenHeight();
        var position = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        return new MouseReading(
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            RaylibConvert.ToBottomLeftPixels(position, height),
            new Vector2(delta.X, -delta.Y),
            touches,
            Raylib.GetMouseWheelMove());
    }

    public void Capture() => Raylib.DisableCursor();

    public void Release(Vector2 at)
    {
        Raylib.EnableCursor();
        Raylib.SetMousePosition((int)MathF.Round(at.X), (int)MathF.Round(Raylib.GetScreenHeight() - at.Y));
    }
}
