namespace Rollway.Engine.UI;

/// <summary>A sprite on the interface, whole or filled part way (progress bars).</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>For horizontal fills 0 starts at the left, 1 at the right; for vertical 0 at the bottom; radial fills start at the bottom (0), right (1), top (2) or left (3).</summary>
    public int FillOrigin { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>Radial fills sweep clockwise from their origin (true) or anticlockwise.</summary>
    public bool FillClockwise { get; set; } = true;
}
