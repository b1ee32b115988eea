/*
 * Turns a replay's byte array into typed little-endian values through one cursor, Position, which
 * only Bytes moves. Nothing here seeks or skips, so callers must ask for fields in the order they
 * lie in the data. Length is checked before a value is decoded, finiteness or range after, and a
 * failed check throws a ReplayFileException naming the path, byte and field.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace Rollway.Composition.Replays;

/// <summary>Reads a replay's bytes in order, naming the byte and the field when the data ends early or holds a value out of range.</summary>
internal sealed class ReplayReader(string path, byte[] bytes)
{
    public int Position { get; private set; }

    /// <summary>Prefixed to the place in errors, e.g. "frame 12, ".</summary>
    public string Within { get; set; } = "";

    public ReadOnlySpan<byte> Bytes(int count, string what)
    {
        // Checked before Position moves: with 10 bytes, Position 8 and count 4, 2 < 4 throws and
        // the error names byte 8.
        if (bytes.Length - Position < count)
        {
            throw Problem(what, $"the file ends inside {what} ({count} bytes wanted, {bytes.Length - Position} left)");
        }

        // A view over the array, not a copy.
        var span = bytes.AsSpan(Position, count);
        Position += count;
        return span;
    }

    public byte Byte(string what) => Bytes(1, what)[0];

    public ushort UInt16(string what) => BinaryPrimitives.ReadUInt16LittleEndian(Bytes(2, what));

    public int Int32(string what) => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4, what));

    public uint UInt32(string what) => BinaryPrimitives.ReadUInt32LittleEndian(Bytes(4, what));

    public long Int64(string what) => BinaryPrimitives.ReadInt64LittleEndian(Bytes(8, what));

    public ulong UInt64(string what) => BinaryPrimitives.ReadUInt64LittleEndian(Bytes(8, what));

    public double Double(string what) => Finite(BinaryPrimitives.ReadDoubleLittleEndian(Bytes(8, what)), what, 8);

    /// <summary>
    /// Widening a float to double is exact and keeps NaN and infinities, so one finiteness check
    /// serves both types and the cast back loses nothing.
    /// </summary>
    public float Single(string what) => (float)Finite(BinaryPrimitives.ReadSingleLittleEndian(Bytes(4, what)), what, 4);

    public float Single(string what, float min, float max)
    {
        var value = Single(what);
        return value >= min && value <= max ? value : throw OutOfRange(what, 4, value.ToString(CultureInfo.InvariantCulture), $"{min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
    }

    public int Int32(string what, int min, int max)
    {
        var value = Int32(what);
        return value >= min && value <= max ? value : throw OutOfRange(what, 4, value.ToString(CultureInfo.InvariantCulture), $"{min} to {max}");
    }

    /// <summary>
    /// Refuses negatives as well as counts above max, so a caller can size an array by the result.
    /// </summary>
    public int Count(string what, int max) => Int32(what, 0, max);

    public bool Flag(string what)
    {
        var value = Byte(what);
        return value <= 1 ? value == 1 : throw OutOfRange(what, 1, value.ToString(CultureInfo.InvariantCulture), "0 or 1");
    }

    /// <summary>
    /// The value is already consumed here, so size steps back to its first byte: a 4-byte value
    /// read at 8 leaves Position 12, and the error names byte 8.
    /// </summary>
    public ReplayFileException OutOfRange(string what, int size, string value, string range) =>
        new(path, Place(Position - size, what), $"{value} is out of range ({range})");

    private double Finite(double value, string what, int size) =>
        double.IsFinite(value) ? value : throw OutOfRange(what, size, value.ToString(CultureInfo.InvariantCulture), "a finite number");

    private ReplayFileException Problem(string what, string problem) => new(path, Place(Position, what), problem);

    private string Place(int at, string what) => $"{Within}byte {at} ({what})";
}
