using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>The window's mouse as a device that can hide and hold the cursor: what <see cref="CapturedMouse"/> drives.</summary>
public interface IMouseDevice
{
    /// <summary>Called once per rendered frame.</summary>
    MouseReading Read();

    /// <summary>Hides the cursor and keeps it from leaving the window; motion still arrives.</summary>
    void Capture();

    /// <summary>Shows the cursor again at <paramref name="at"/> (pixels from the bottom-left corner).</summary>
    void Release(Vector2 at);
}
