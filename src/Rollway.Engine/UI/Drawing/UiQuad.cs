using System.Numerics;

namespace Rollway.Engine.UI.Drawing;

/// <summary>A quad on the screen, corners lower left, lower right, upper right, upper left, with the texture coordinates of its lower-left and upper-right corners.</summary>
internal readonly record struct UiQuad(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, Vector2 Uv0, Vector2 Uv1);
