/*
 * Builds a complete PNG in memory from a texture's pixels. Encode writes the signature and then
 * three chunks in the order the format demands: the header, the rows as one zlib stream, and an
 * empty end chunk. WriteChunk frames each one with its length, type and checksum, which Crc works
 * out from a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Rollway.Engine.Rendering;

namespace Rollway.Services;

/// <summary>Writes a texture as an 8-bit RGBA PNG, top row first as PNG stores it.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Texture2D texture)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        WriteChunk(png, "IHDR", Header(texture.Width, texture.Height));
        WriteChunk(png, "IDAT", CompressedRows(texture));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Width and height take four bytes each. The last three of the 13 bytes stay zero: standard
    /// compression, standard filtering, no interlacing.
    /// </summary>
    private static byte[] Header(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        return header;
    }

    // Each row starts with filter 0 (none); the texture's bottom row becomes the PNG's last.
    private static byte[] CompressedRows(Texture2D texture)
    {
        // Four bytes a pixel: a texture 16 wide has 64-byte rows, or 65 in the stream with the
        // filter byte.
        var stride = texture.Width * 4;
        using var compressed = new MemoryStream();
        // Closing the zlib stream writes its last data and trailer, so this block must end before
        // the bytes are taken.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = texture.Height - 1; y >= 0; y--)
            {
                zlib.WriteByte(0);
                zlib.Write(texture.Pixels.Slice(y * stride, stride));
            }
        }

        return compressed.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        // The checksum covers type and data but not the length, hence one array for the two.
        var typeAndData = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData, 4);
        png.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeAndData));
        png.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        // PNG's CRC-32 starts with all bits set and is inverted at the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var bit = 0; bit < 8; bit++)
            {
                // Bits are taken lowest first, so the polynomial is in its reversed form.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
