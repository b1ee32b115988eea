using Raylib_cs;
using Rollway.Backend.Rendering;
using Rollway.Engine.Input;

namespace Rollway.Backend.Input;

/// <summary>
/// The window's pointer: the left mouse button, or the first touch where there is a touch screen
/// (Raylib reports that touch through the mouse calls as well). Positions are pixels from the
/// bottom-left corner, the way the game counts them.
/// </summary>
public sealed class RaylibPointerSource : IPointerSource
{
    public PointerSample Sample(bool multiTouch)
    {
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var touches = Raylib.GetTouchPointCount();
        var position = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var count = multiTouch ? touches : Math.Min(touches, 1);
        return new PointerSample(
            held || touches > 0,
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            RaylibConvert.ToBottomLeftPixels(position, Raylib.GetScreenHeight()),
            held ? Math.Max(count, 1) : count,
            Raylib.GetMouseWheelMove());
    }
}
