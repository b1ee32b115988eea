using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI;

/// <summary>A line or block of text on the interface.</summary>
public sealed class TextLabel : Graphic
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Null draws with the renderer's default font.</summary>
    public Font? Font { get; set; }

    public int FontSize { get; set; } = 32;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Draws with the bold face of the font where the system has one.</summary>
    public bool Bold { get; set; }

    /// <summary>Shrinks the text to fit the label's rectangle rather than spill out of it.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Width of a ring drawn round every glyph, in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.85f);

    /// <summary>Offset of a copy drawn beneath the text, in canvas units; zero draws none.</summary>
    public System.Numerics.Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>An input field editing this label shows its caret after the text.</summary>
    public bool ShowsCaret { get; internal set; }
}
