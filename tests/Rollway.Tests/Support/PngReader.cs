/*
 * Decodes a PNG file into a Picture of RGBA bytes. Read checks the signature, walks the chunks,
 * joins the image data and inflates it; Unfilter then restores the rows and ToRgba adds an opaque
 * alpha where the file has none. Chunks other than IHDR and IDAT are stepped over, as are the
 * checksums. A wrong signature, an unsupported format or an unknown filter throws.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Rollway.Tests.Support;

/// <summary>Reads the PNGs the program writes: 8-bit RGB or RGBA, not interlaced, any of the five row filters.</summary>
public static class PngReader
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static Picture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG.");
        }

        var (width, height, channels) = (0, 0, 0);
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence 12
        // bytes beyond the data: the 13-byte IHDR at offset 8 puts the next chunk at 33.
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                (width, height, channels) = ReadHeader(data);
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of one zlib stream, cut at arbitrary places, so they
                // must be joined before inflating.
                compressed.Write(data);
            }

            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new Picture(width, height, ToRgba(Unfilter(raw.ToArray(), width, height, channels), channels));
    }

    private static (int Width, int Height, int Channels) ReadHeader(ReadOnlySpan<byte> header)
    {
        // Width and height fill the first eight bytes. Colour type 2 is RGB and 6 is RGBA.
        var (bitDepth, colourType, interlace) = (header[8], header[9], header[12]);
        if (bitDepth != 8 || colourType is not (2 or 6) || interlace != 0)
        {
            throw new NotSupportedException($"PNG with bit depth {bitDepth}, colour type {colourType}, interlace {interlace}.");
        }

        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]), colourType == 6 ? 4 : 3);
    }

    /// <summary>
    /// A raw row is one filter byte and then stride bytes: at width 2 in RGB the stride is 6, so
    /// row 1 has its filter at byte 7 and its pixels from byte 8. Filters refer to restored bytes,
    /// so rows must go from the top and bytes from the left.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // The left neighbour is the same channel of the previous pixel, not the previous
                // byte. Neighbours outside the picture count as zero.
                var left = i >= channels ? row[i - channels] : 0;
                var up = above[i];
                var upLeft = i >= channels ? above[i - channels] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 200 plus a prediction
                // of 100 gives 44.
                row[i] = (byte)(source[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }
        }

        return pixels;
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        // With left 10, up 20 and upLeft 12 the estimate is 18 and the distances are 8, 2 and 6,
        // so up wins. Ties go to left, then up; another order would decode wrong pixels.
        var estimate = left + up - upLeft;
        var (toLeft, toUp, toUpLeft) = (Math.Abs(estimate - left), Math.Abs(estimate - up), Math.Abs(estimate - upLeft));
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }

    private static byte[] ToRgba(byte[] pixels, int channels)
    {
        // RGBA input is handed back as the same array, not a copy.
        if (channels == 4)
        {
            return pixels;
        }

        var rgba = new byte[pixels.Length / 3 * 4];
        for (int source = 0, target = 0; source < pixels.Length; source += 3, target += 4)
        {
            (rgba[target], rgba[target + 1], rgba[target + 2], rgba[target + 3]) = (pixels[source], pixels[source + 1], pixels[source + 2], 255);
        }

        return rgba;
    }
}
