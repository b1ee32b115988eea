using Rollway.Engine.Rendering;

namespace com.qzt.BezierCurve;

/// <summary>
/// The one texture every track piece is drawn with. A piece merges all its profiles into one mesh
/// with one material, so each kind of surface owns a column of u; v is the distance along the
/// track, one unit per texture height. A bordered platform's end zone sits 0.5 to the right of
/// its deck, since the sweep moves a bordered deck's u by 0.5 there; everything else turns to
/// the trim colour at u = 0 in an end zone.
/// </summary>
public static class TrackAtlas
{
    public const int Width = 512;
    public const int Height = 128;

    public static readonly AtlasBand Trim = new(0f, 0.02f);
    public static readonly AtlasBand Deck = new(0.02f, 0.28f);
    public static readonly AtlasBand Curb = new(0.29f, 0.34f);
    public static readonly AtlasBand Fence = new(0.35f, 0.41f);
    public static readonly AtlasBand Rail = new(0.42f, 0.45f);
    public static readonly AtlasBand Marker = new(0.46f, 0.49f);
    public static readonly AtlasBand EndZone = new(Deck.From + 0.5f, Deck.To + 0.5f);
    public static readonly AtlasBand Pipe = new(0.79f, 0.89f);
    public static readonly AtlasBand Wood = new(0.90f, 0.99f);

    private static readonly Color TrimColor = new(0.2f, 0.22f, 0.27f);
    private static readonly Color DeckColor = new(0.9f, 0.91f, 0.93f);
    private static readonly Color DeckEdgeColor = new(0.32f, 0.4f, 0.55f);
    private static readonly Color LaneColor = new(0.62f, 0.74f, 0.9f);
    private static readonly Color CurbRed = new(0.86f, 0.16f, 0.13f);
    private static readonly Color White = new(0.97f, 0.97f, 0.97f);
    private static readonly Color FenceColor = new(1f, 0.62f, 0.12f);
    private static readonly Color FenceDark = new(0.86f, 0.38f, 0.08f);
    private static readonly Color MarkerColor = new(1f, 0.86f, 0.1f);
    private static readonly Color FlagDark = new(0.12f, 0.12f, 0.14f);
    private static readonly Color PipeColor = new(0.4f, 0.68f, 0.95f);
    private static readonly Color PipeLine = new(0.82f, 0.92f, 1f);
    private static readonly Color WoodColor = new(0.66f, 0.45f, 0.26f);
    private static readonly Color WoodGrain = new(0.52f, 0.34f, 0.18f);

    public static Texture2D CreateTexture()
    {
        var texture = new Texture2D(Width, Height, "Track Atlas") { FilterMode = FilterMode.Bilinear };
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                texture.SetPixel(x, y, ColorAt((x + 0.5f) / Width, (y + 0.5f) / Height));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>The atlas colour at texture coordinate (u, v), both 0 … 1.</summary>
    public static Color ColorAt(float u, float v) => u switch
    {
        _ when Deck.Contains(u) => DeckAt(Deck.Across(u), v),
        _ when EndZone.Contains(u) => Checks(EndZone.Across(u) * 8f, v * 4f, White, FlagDark),
        _ when Curb.Contains(u) => Checks(0f, v * 2f, White, CurbRed),
        _ when Fence.Contains(u) => FenceAt(Fence.Across(u), v),
        _ when Rail.Contains(u) => Checks(0f, (v * 4f) + Rail.Across(u), White, CurbRed),
        _ when Marker.Contains(u) => MarkerColor,
        _ when Pipe.Contains(u) => PipeAt(Pipe.Across(u), v),
        _ when Wood.Contains(u) => WoodAt(Wood.Across(u), v),
        _ => TrimColor,
    };

    // Dark edges, two pale lanes, and a seam at every unit so that movement along the deck reads.
    private static Color DeckAt(float across, float v)
    {
        var colour = across < 0.04f || across > 0.96f ? DeckEdgeColor : DeckColor;
        if (Near(across, 1f / 3f, 0.012f) || Near(across, 2f / 3f, 0.012f))
        {
            colour = LaneColor;
        }

        var tone = v < 0.5f ? 1f : 0.95f;
        var seam = v < 0.015f || v > 0.985f ? 0.8f : 1f;
        return colour * new Color(tone * seam, tone * seam, tone * seam);
    }

    // Orange boards with a white band along the top and a darker post every unit.
    private static Color FenceAt(float across, float v)
    {
        if (v < 0.05f)
        {
            return FenceDark;
        }

        return Near(across, 0.5f, 0.12f) ? White : FenceColor;
    }

    private static Color PipeAt(float across, float v)
    {
        var colour = Near(across, 0.5f, 0.015f) || across < 0.03f || across > 0.97f ? PipeLine : PipeColor;
        return v < 0.015f || v > 0.985f ? colour * new Color(0.85f, 0.85f, 0.85f) : colour;
    }

    private static Color WoodAt(float across, float v)
    {
        var grain = MathF.Sin((across * 23f) + (MathF.Sin(v * 9f) * 1.5f));
        return grain > 0.75f ? WoodGrain : WoodColor;
    }

    private static Color Checks(float a, float b, Color first, Color second) =>
        (((int)MathF.Floor(a) + (int)MathF.Floor(b)) & 1) == 0 ? first : second;

    private static bool Near(float value, float centre, float halfWidth) => MathF.Abs(value - centre) < halfWidth;
}
