using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// What a pointer source reports for one rendered frame: the primary pointer's state and edges,
/// and its position in pixels with the origin at the bottom-left corner.
/// </summary>
public readonly record struct PointerSample(bool Held, bool Pressed, bool Released, Vector2 Position, int TouchCount);
