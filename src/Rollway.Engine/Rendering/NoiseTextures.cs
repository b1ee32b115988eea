namespace Rollway.Engine.Rendering;

/// <summary>
/// Pictures grown from tileable value noise: mottled grounds, soft cloud puffs and sky panoramas.
/// The same seed always gives the same picture.
/// </summary>
public static class NoiseTextures
{
    /// <summary>A seamless mottle between <paramref name="low"/> and <paramref name="high"/>, <paramref name="cells"/> noise cells across.</summary>
    public static Texture2D Mottle(int size, int cells, Color low, Color high, int seed, int octaves = 4)
    {
        var texture = new Texture2D(size, size, "Mottle") { FilterMode = FilterMode.Trilinear };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var n = Fbm(x * cells / (float)size, y * cells / (float)size, cells, seed, octaves);
                texture.SetPixel(x, y, Color.Lerp(low, high, n));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>A white cloud puff: a few overlapping soft lobes with a ragged edge, on a clear background.</summary>
    public static Texture2D SoftCloud(int size, int seed)
    {
        var texture = new Texture2D(size, size, "Soft Cloud") { Repeat = false };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var body = MathF.Max(Lobe(u, v, 0.5f, 0.42f, 0.3f), MathF.Max(Lobe(u, v, 0.3f, 0.38f, 0.2f), Lobe(u, v, 0.7f, 0.4f, 0.22f)));
                var ragged = body * (0.65f + (0.7f * Fbm(u * 6f, v * 6f, 6, seed, 3)));
                var alpha = Smooth(Math.Clamp((ragged - 0.35f) * 2.2f, 0f, 1f));
                var shade = 0.82f + (0.18f * Math.Clamp((v - 0.2f) * 1.6f, 0f, 1f));
                texture.SetPixel(x, y, new Color(shade, shade, Math.Min(1f, shade + 0.03f), alpha));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// A sky panorama for a sky material: u runs around the horizon, v from straight down (0) to straight
    /// up (1). A blend from <paramref name="horizon"/> to <paramref name="zenith"/>, a glow around the sun's
    /// bearing and drifts of cloud of <paramref name="cloud"/> colour covering about <paramref name="cover"/>.
    /// </summary>
    public static Texture2D SkyPanorama(int width, int height, SkyColors colors, float cover, int seed)
    {
        var texture = new Texture2D(width, height, "Sky Panorama") { Repeat = true };
        for (var y = 0; y < height; y++)
        {
            var elevation = ((y + 0.5f) / height * 2f) - 1f;
            var baseColour = elevation < 0f
                ? Color.Lerp(colors.Horizon, colors.Ground, Smooth(Math.Clamp(-elevation * 4f, 0f, 1f)))
                : Color.Lerp(colors.Horizon, colors.Zenith, Smooth(MathF.Pow(elevation, 0.6f)));
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, SkyPixel(x / (float)width, elevation, baseColour, colors, cover, seed));
            }
        }

        texture.Apply();
        return texture;
    }

    private static Color SkyPixel(float u, float elevation, Color baseColour, SkyColors colors, float cover, int seed)
    {
        var bearing = MathF.Abs(u - colors.SunBearing);
        bearing = MathF.Min(bearing, 1f - bearing) * 2f;
        var glow = MathF.Pow(Math.Clamp(1f - bearing, 0f, 1f), 6f) * MathF.Exp(-MathF.Abs(elevation - 0.08f) * 5f);
        var colour = Color.Lerp(baseColour, colors.Sun, glow * 0.8f);
        if (elevation <= 0.02f)
        {
            return colour;
        }

        // Clouds flatten towards the horizon, as a layer seen at a slant does.
        var stretch = 1f / MathF.Max(elevation, 0.08f);
        var n = Fbm(u * 12f, elevation * 6f * stretch * 0.35f, 12, seed, 5);
        var density = Smooth(Math.Clamp((n - (1f - cover)) * 3f, 0f, 1f)) * Math.Clamp(elevation * 6f, 0f, 1f);
        return Color.Lerp(colour, colors.Cloud, density * 0.85f);
    }

    private static float Lobe(float u, float v, float cx, float cy, float r)
    {
        var dx = (u - cx) / r;
        var dy = (v - cy) / (r * 0.8f);
        return Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
    }

    // Fractal sum of value noise, 0..1, wrapping every `period` cells on the first octave.
    private static float Fbm(float x, float y, int period, int seed, int octaves)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var octave = 0; octave < octaves; octave++)
        {
            var scale = 1 << octave;
            sum += weight * Value(x * scale, y * scale, period * scale, seed + (octave * 131));
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    private static float Value(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Lattice(x0, y0, period, seed);
        var b = Lattice(x0 + 1, y0, period, seed);
        var c = Lattice(x0, y0 + 1, period, seed);
        var d = Lattice(x0 + 1, y0 + 1, period, seed);
        return a + ((b - a) * fx) + ((c - a) * fy) + ((a - b - c + d) * fx * fy);
    }

    private static float Lattice(int x, int y, int period, int seed)
    {
        var px = ((x % period) + period) % period;
        var py = ((y % period) + period) % period;
        var h = unchecked((uint)((px * 374761393) + (py * 668265263) + (seed * 144665)));
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
