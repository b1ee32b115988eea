namespace Rollway.Engine.UI;

/// <summary>A line or block of text on the interface.</summary>
public sealed class TextLabel : Graphic
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Null draws with the renderer's default font.</summary>
    public Font? Font { get; set; }

    public int FontSize { get; set; } = 32;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
