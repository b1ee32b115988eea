using Rollway.Engine.Rendering;

namespace Rollway.Composition.Cosmetics;

/// <summary>
/// Pictures for the balls and the trail particles, painted by a function of (u, v) in 0..1. On a
/// ball u goes round the equator and v from the south pole to the north one.
/// </summary>
internal static class SkinPainter
{
    public static Texture2D Paint(string name, int width, int height, Func<float, float, Color> colour, bool repeat = true)
    {
        var texture = new Texture2D(width, height, name) { FilterMode = FilterMode.Trilinear, Repeat = repeat };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, colour((x + 0.5f) / width, (y + 0.5f) / height));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Seamless value noise, 0 to 1, read back from a mottle picture.</summary>
    public static Func<float, float, float> Noise(int cells, int seed)
    {
        const int Size = 128;
        var mottle = NoiseTextures.Mottle(Size, cells, Color.Black, Color.White, seed);
        return (u, v) => mottle.GetPixel(Wrap(u, Size), Wrap(v, Size)).R;
    }

    /// <summary>A round particle picture: <paramref name="alpha"/> of the distance from the centre (0 there, 1 at the rim).</summary>
    public static Texture2D Round(string name, Func<float, float> alpha) =>
        Paint(name, 64, 64, (u, v) => Color.White.WithAlpha(Math.Clamp(alpha(Distance(u, v)), 0f, 1f)), repeat: false);

    /// <summary>A four-pointed sparkle: bright along the two axes, fading outwards.</summary>
    public static Texture2D Star(string name) => Paint(name, 64, 64, (u, v) =>
    {
        var (dx, dy) = (MathF.Abs((u * 2f) - 1f), MathF.Abs((v * 2f) - 1f));
        var rays = MathF.Max(Ray(dx, dy), Ray(dy, dx));
        var core = Math.Clamp(1f - (Distance(u, v) * 2.5f), 0f, 1f);
        return Color.White.WithAlpha(Math.Clamp(MathF.Max(rays, core), 0f, 1f));
    }, repeat: false);

    private static float Ray(float along, float across) => Math.Clamp(1f - (across * 9f) - along, 0f, 1f) * (1f - along);

    private static float Distance(float u, float v)
    {
        var (dx, dy) = ((u * 2f) - 1f, (v * 2f) - 1f);
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    private static int Wrap(float t, int size) => (((int)(t * size) % size) + size) % size;
}
