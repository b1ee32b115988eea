using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI.Drawing;

/// <summary>Everything of a label that its pixels depend on besides where it lies: two equal looks in the same place draw the same.</summary>
internal readonly record struct UiLabelLook(
    string Text,
    Font? Font,
    int FontSize,
    TextAlignment Alignment,
    bool Bold,
    bool ShrinkToFit,
    float OutlineWidth,
    Color OutlineColor,
    Vector2 ShadowOffset,
    Color ShadowColor,
    bool ShowsCaret)
{
    public static UiLabelLook Of(TextLabel label) => new(
        label.Text,
        label.Font,
        label.FontSize,
        label.Alignment,
        label.Bold,
        label.ShrinkToFit,
        label.OutlineWidth,
        label.OutlineColor,
        label.ShadowOffset,
        label.ShadowColor,
        label.ShowsCaret);
}
