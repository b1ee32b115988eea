using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI.Drawing;

/// <summary>One corner of an interface triangle: screen pixels from the bottom left, texture coordinates from the bottom left.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
