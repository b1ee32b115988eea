using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI.Drawing;

/// <summary>
/// A label to draw: its rectangle in its own space and how that space lies on the screen — the screen
/// point of its origin and the screen pixels one unit along its x and y axes cover.
/// </summary>
public readonly record struct UiTextRun(TextLabel Label, UiRect Rect, Vector2 Origin, Vector2 AxisX, Vector2 AxisY, Color Color)
{
    /// <summary>Screen pixels per canvas unit of the label (its font size is in canvas units).</summary>
    public float PixelScale => AxisY.Length();

    /// <summary>Not turned: the label's axes run along the screen's.</summary>
    public bool IsAxisAligned => MathF.Abs(AxisX.Y) < 1e-4f && MathF.Abs(AxisY.X) < 1e-4f;

    public Vector2 ToScreen(Vector2 local) => Origin + (AxisX * local.X) + (AxisY * local.Y);
}
