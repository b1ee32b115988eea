namespace Rollway.Tests.Support;

/// <summary>An RGBA picture, rows from the top, as a PNG stores it.</summary>
public sealed class Picture(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    /// <summary>Perceived brightness 0..255 averaged over the square of side 2·radius+1 around (x, y).</summary>
    public double Luminance(int x, int y, int radius)
    {
        var sum = 0.0;
        var count = 0;
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                var (r, g, b) = this[Math.Clamp(x + dx, 0, Width - 1), Math.Clamp(y + dy, 0, Height - 1)];
                sum += (0.2126 * r) + (0.7152 * g) + (0.0722 * b);
                count++;
            }
        }

        return sum / count;
    }

    /// <summary>The pixels that <paramref name="match"/> accepts: how many, and their mean position.</summary>
    public (int Count, double MeanX, double MeanY) Find(Func<byte, byte, byte, bool> match)
    {
        var (count, sumX, sumY) = (0, 0.0, 0.0);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                if (match(r, g, b))
                {
                    (count, sumX, sumY) = (count + 1, sumX + x, sumY + y);
                }
            }
        }

        return count == 0 ? (0, double.NaN, double.NaN) : (count, sumX / count, sumY / count);
    }
}
