namespace Rollway.Engine.Rendering;

/// <summary>Pictures made by code, so that no image file has to ship with the game.</summary>
public static class ProceduralTextures
{
    /// <summary>A square board of <paramref name="cells"/> × <paramref name="cells"/> alternating squares, with a soft darker seam between them.</summary>
    public static Texture2D Checker(int size, int cells, Color light, Color dark, float seam = 0.025f)
    {
        var texture = new Texture2D(size, size, "Checker") { FilterMode = FilterMode.Trilinear };
        var cell = size / (float)cells;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cx = (x + 0.5f) / cell;
                var cy = (y + 0.5f) / cell;
                var colour = (((int)cx + (int)cy) & 1) == 0 ? light : dark;
                texture.SetPixel(x, y, colour * SeamShade(cx, cy, seam));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Bands of two colours across the picture; vertical bands change along x, horizontal ones along y.</summary>
    public static Texture2D Stripes(int width, int height, int stripes, Color first, Color second, bool vertical = true)
    {
        var texture = new Texture2D(width, height, "Stripes");
        var length = vertical ? width : height;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var along = vertical ? x : y;
                var band = (int)((along + 0.5f) * stripes / length);
                texture.SetPixel(x, y, (band & 1) == 0 ? first : second);
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>A vertical blend from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Texture2D Gradient(int width, int height, Color bottom, Color top)
    {
        var texture = new Texture2D(width, height, "Gradient") { Repeat = false };
        for (var y = 0; y < height; y++)
        {
            var colour = Color.Lerp(bottom, top, height == 1 ? 0f : y / (float)(height - 1));
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, colour);
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>A round spot of <paramref name="color"/> whose alpha fades smoothly from the centre to nothing at the rim.</summary>
    public static Texture2D SoftSpot(int size, Color color)
    {
        var texture = new Texture2D(size, size, "Soft Spot") { Repeat = false };
        var centre = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - centre) / centre;
                var dy = (y - centre) / centre;
                var fade = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                texture.SetPixel(x, y, color.WithAlpha(color.A * fade * fade * (3f - (2f * fade))));
            }
        }

        texture.Apply();
        return texture;
    }

    // Darkens the pixels within `seam` (in cells) of a cell edge, keeping alpha.
    private static Color SeamShade(float cx, float cy, float seam)
    {
        var edge = MathF.Min(Distance(cx), Distance(cy));
        var shade = edge < seam ? 0.82f + (0.18f * edge / seam) : 1f;
        return new Color(shade, shade, shade);
    }

    private static float Distance(float cellCoordinate)
    {
        var fraction = cellCoordinate - MathF.Floor(cellCoordinate);
        return MathF.Min(fraction, 1f - fraction);
    }
}
