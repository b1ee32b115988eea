using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// One gamepad in one rendered frame: whether one is plugged in, its left stick (x right, y forward,
/// each -1 to 1) and the buttons held.
/// </summary>
public readonly record struct PadReading(bool Connected, Vector2 LeftStick, PadButtons Held);
