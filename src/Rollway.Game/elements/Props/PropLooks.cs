/*
 * Holds the materials that code-built props share, flat colours apart from a crate texture painted
 * pixel by pixel. The property initialisers run again for each new PropLooks, so a second instance
 * paints a second texture. CrateTexture walks the pixels and CratePixel picks each colour from its
 * position alone, so the picture comes out the same every time.
 */
using Rollway.Engine.Rendering;

namespace com.qzt.game;

/// <summary>The materials of the props, made once per set and shared by every prop built with it.</summary>
public sealed class PropLooks
{
    public Material Crate { get; } = new("Crate") { MainTexture = CrateTexture(128) };

    public Material Gold { get; } = new("Coin Gold") { MainColor = new Color(1f, 0.78f, 0.18f) };

    public Material GoldRim { get; } = new("Coin Rim") { MainColor = new Color(0.86f, 0.58f, 0.1f) };

    public Material BombShell { get; } = new("Bomb Shell") { MainColor = new Color(0.13f, 0.14f, 0.18f) };

    public Material BombBand { get; } = new("Bomb Band") { MainColor = new Color(0.9f, 0.2f, 0.16f) };

    public Material Fuse { get; } = new("Fuse") { MainColor = new Color(0.8f, 0.7f, 0.5f) };

    public Material Spark { get; } = new("Spark") { MainColor = new Color(1f, 0.85f, 0.3f), Shader = ShaderKind.Unlit };

    public Material Skin { get; } = new("Skin") { MainColor = new Color(0.96f, 0.76f, 0.6f) };

    public Material Trousers { get; } = new("Trousers") { MainColor = new Color(0.2f, 0.27f, 0.45f) };

    public Material Eye { get; } = new("Eye") { MainColor = new Color(0.08f, 0.08f, 0.1f), Shader = ShaderKind.Unlit };

    /// <summary>Shirts a figure may wear: what a level theme's character materials would hold.</summary>
    public List<Material> Shirts { get; } =
    [
        new("Shirt Red") { MainColor = new Color(0.9f, 0.3f, 0.28f) },
        new("Shirt Teal") { MainColor = new Color(0.2f, 0.7f, 0.66f) },
        new("Shirt Yellow") { MainColor = new Color(0.98f, 0.78f, 0.25f) },
        new("Shirt Violet") { MainColor = new Color(0.55f, 0.42f, 0.85f) },
    ];

    /// <summary>Planks between a darker frame with a diagonal brace, as on a shipping crate.</summary>
    private static Texture2D CrateTexture(int size)
    {
        var texture = new Texture2D(size, size, "Crate") { FilterMode = FilterMode.Trilinear };
        var wood = new Color(0.8f, 0.58f, 0.33f);
        var frame = new Color(0.55f, 0.36f, 0.18f);
        // Integer division: a size of 128 gives a frame 14 pixels wide.
        var border = size / 9;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, CratePixel(x, y, size, border, wood, frame));
            }
        }

        texture.Apply();
        return texture;
    }

    private static Color CratePixel(int x, int y, int size, int border, Color wood, Color frame)
    {
        var onFrame = x < border || y < border || x >= size - border || y >= size - border;
        // The brace follows the x = y diagonal; with a border of 14, differences up to 6 count, so
        // it is 13 pixels across in a row.
        var onBrace = Math.Abs(x - y) < border / 2;
        if (onFrame || onBrace)
        {
            // At size 128 the frame is darker where x or y is 13 or 114, a thin line where it
            // meets the planks.
            var edge = onFrame && (x == border - 1 || y == border - 1 || x == size - border || y == size - border);
            return frame * (edge ? 0.75f : 1f);
        }

        var plank = y * 4 / size;
        // At size 128, y * 4 % size moves in steps of 4, so just the first row of each 32-row
        // plank falls below 3 and becomes a dark seam.
        var seam = (y * 4 % size) < 3 ? 0.7f : 1f;
        // Stays between 0.86 and 1; the plank term shifts the wave so neighbouring planks do not
        // line up.
        var grain = 0.93f + (0.07f * MathF.Sin((x * 0.35f) + (plank * 1.7f) + MathF.Sin(y * 0.9f)));
        return wood * (seam * grain * (0.94f + (0.03f * plank)));
    }
}
