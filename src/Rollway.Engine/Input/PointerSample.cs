using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// What a pointer source reports for one rendered frame: the primary pointer's state and edges,
/// its position in pixels with the origin at the bottom-left corner, and the wheel notches turned
/// this frame (forward positive).
/// </summary>
public readonly record struct PointerSample(bool Held, bool Pressed, bool Released, Vector2 Position, int TouchCount, float Wheel = 0f);
