using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// What a mouse reports for one rendered frame: the left button and its edges, the cursor in pixels
/// from the bottom-left corner, the relative motion since the last reading (also while the cursor is
/// captured, bottom-left axes), the touches where there is a touch screen, and the wheel.
/// </summary>
public readonly record struct MouseReading(bool Held, bool Pressed, bool Released, Vector2 Position, Vector2 Motion, int TouchCount = 0, float Wheel = 0f);
