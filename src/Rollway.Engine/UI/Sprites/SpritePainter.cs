using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI.Sprites;

/// <summary>
/// Paints anti-aliased shapes, given as signed distances, one over another into a square picture;
/// rows from the bottom, as textures hold them. Used once per sprite at start-up.
/// </summary>
public sealed class SpritePainter
{
    private readonly Vector4[] pixels;

    public SpritePainter(int size)
    {
        Size = size;
        pixels = new Vector4[size * size];
    }

    public int Size { get; }

    public Vector2 Centre => new(Size * 0.5f);

    /// <summary>Paints a shape in one colour; <paramref name="softness"/> is the width in pixels of its edge's blend (large values blur, for shadows).</summary>
    public void Fill(Func<Vector2, float> distance, Color color, float softness = 1f) => Fill(distance, _ => color, softness);

    /// <summary>Paints a shape with a colour that changes over the picture.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> color, float softness = 1f)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - (distance(p) / softness), 0f, 1f);
                if (coverage > 0f)
                {
                    Over(x, y, color(p), coverage);
                }
            }
        }
    }

    /// <summary>A colour blending from <paramref name="bottom"/> at height <paramref name="from"/> to <paramref name="top"/> at <paramref name="to"/> (pixels).</summary>
    public static Func<Vector2, Color> Vertical(Color bottom, Color top, float from, float to) =>
        p => Color.Lerp(bottom, top, (p.Y - from) / (to - from));

    public Texture2D ToTexture(string name)
    {
        BleedIntoClearPixels();
        var texture = new Texture2D(Size, Size, name) { FilterMode = FilterMode.Trilinear, Repeat = false };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var c = pixels[(y * Size) + x];
                texture.SetPixel(x, y, new Color(c.X, c.Y, c.Z, c.W));
            }
        }

        texture.Apply();
        return texture;
    }

    public Sprite ToSprite(string name, float border = 0f) =>
        new(name, ToTexture(name)) { Border = new Vector4(border) };

    // Straight-alpha "over".
    private void Over(int x, int y, Color color, float coverage)
    {
        ref var target = ref pixels[(y * Size) + x];
        var alpha = color.A * coverage;
        var outAlpha = alpha + (target.W * (1f - alpha));
        if (outAlpha <= 0f)
        {
            return;
        }

        var source = new Vector3(color.R, color.G, color.B);
        var below = new Vector3(target.X, target.Y, target.Z);
        var rgb = ((source * alpha) + (below * target.W * (1f - alpha))) / outAlpha;
        target = new Vector4(rgb, outAlpha);
    }

    // Clear pixels take their neighbours' colour so that filtering and mipmaps do not darken the edges.
    private void BleedIntoClearPixels()
    {
        for (var pass = 0; pass < 4; pass++)
        {
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    if (pixels[(y * Size) + x].W <= 0f)
                    {
                        pixels[(y * Size) + x] = new Vector4(NeighbourColour(x, y), 0f);
                    }
                }
            }
        }
    }

    private Vector3 NeighbourColour(int x, int y)
    {
        var sum = Vector3.Zero;
        var weight = 0f;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (nx, ny) = (x + dx, y + dy);
                if (nx >= 0 && ny >= 0 && nx < Size && ny < Size)
                {
                    var n = pixels[(ny * Size) + nx];
                    var w = n.W > 0f ? 1f : 0.001f;
                    sum += new Vector3(n.X, n.Y, n.Z) * w;
                    weight += w;
                }
            }
        }

        return sum / weight;
    }
}
