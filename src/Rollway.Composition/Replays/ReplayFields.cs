/*
 * Turns a replay's header and frames into bytes and back, for ReplayFile. Each Write method has a
 * Read method that must take the same fields, in the same order and widths, because the bytes
 * carry no field names. The Read methods also check ranges and throw the reader's own refusal when
 * a value falls outside, so what they return has passed those checks. The header is written
 * plainly once, while frames have a fixed size that ReplayFile uses to check their total length
 * before reading them.
 */
using System.Globalization;
using System.Numerics;
using Rollway.Engine.Input;

namespace Rollway.Composition.Replays;

/// <summary>The header's and a frame's fields in file order, little-endian, with the range each may hold.</summary>
internal static class ReplayFields
{
    /// <summary>
    /// The sum of what WriteFrame writes: delta 4, flags 1, pointer 8, touches 1, wheel 4, keys 8,
    /// stick 8, buttons 1, screen 4, run seconds 4, ball 12. Adding or widening a field means
    /// changing this number too, or Unpack refuses the frames.
    /// </summary>
    public const int FrameBytes = 55;
    public const int MaxLevel = 100_000;
    public const int HashBytes = 32;

    /// <summary>
    /// These bits are part of the file format: giving one another value would make existing replays
    /// read wrongly.
    /// </summary>
    private const byte Held = 1;
    private const byte Pressed = 2;
    private const byte Released = 4;
    private const byte PausedBit = 8;
    private const byte PadConnected = 16;
    private const byte FrozenBit = 32;
    /// <summary>
    /// The six flags added up, 1 + 2 + 4 + 8 + 16 + 32. A further flag must be added here as well,
    /// or ReadFrame refuses every frame that sets it.
    /// </summary>
    private const byte AllFlags = 63;
    /// <summary>
    /// Counts keys up to C, so a key numbered above it would have its bits outside KeyBits and be
    /// refused on reading.
    /// </summary>
    private const int KeyCount = (int)Key.C + 1;
    /// <summary>
    /// Ones in the bits the keys use: 6 bits in use would give 63. The product must stay below 64,
    /// since C# takes a ulong's shift count modulo 64 and a shift by 64 would leave a mask of 0.
    /// </summary>
    private const ulong KeyBits = (1UL << (KeyCount * ReplayFrame.BitsPerKey)) - 1;
    private const float MaxDelta = 10f;
    private const int MaxTouches = 10;
    private const int AllPadButtons = 63;

    public static void WriteHeader(BinaryWriter writer, ReplayHeader header)
    {
        writer.Write(header.Level);
        writer.Write(header.Challenge);
        writer.Write(header.Seed);
        writer.Write(header.Quality);
        writer.Write(header.AccelerationFactor);
        writer.Write(header.BallRadius);
        writer.Write(header.LevelFile);
        writer.Write(HashBytesOf(header.LevelHash));
        writer.Write(header.Completed);
        writer.Write(header.Seconds);
        writer.Write(header.Restarts);
        writer.Write(header.Coins);
        writer.Write(header.PhysicsHash);
        // Only the ticks are stored, and ReadHeader marks them as UTC, so the time has to be UTC
        // already.
        writer.Write(header.RecordedAt.Ticks);
    }

    /// <summary>
    /// C# evaluates named arguments in the order they are written, so the order of these lines is
    /// the order of reading and must match WriteHeader, whatever order the record declares.
    /// </summary>
    public static ReplayHeader ReadHeader(ReplayReader reader) => new(
        Level: reader.Int32("the level", 1, MaxLevel),
        Challenge: reader.Flag("the challenge flag"),
        Seed: reader.Int32("the seed"),
        Quality: reader.Int32("the quality level", 0, com.qzt.game.QualityManager.HighestQuality),
        AccelerationFactor: reader.Single("the acceleration factor", 0f, 100f),
        BallRadius: reader.Single("the ball's size", 0f, 1000f),
        LevelFile: reader.Int32("the level file's number", 1, MaxLevel),
        LevelHash: Convert.ToHexStringLower(reader.Bytes(HashBytes, "the level file's hash")),
        Completed: reader.Flag("the finished flag"),
        Seconds: reader.Double("the run's seconds"),
        Restarts: reader.Int32("the restarts", 0, int.MaxValue),
        Coins: reader.Int32("the coins", 0, int.MaxValue),
        PhysicsHash: reader.UInt32("the physics hash"),
        RecordedAt: new DateTime(Ticks(reader), DateTimeKind.Utc));

    public static void WriteFrame(BinaryWriter writer, in ReplayFrame frame)
    {
        var pointer = frame.Pointer;
        writer.Write(frame.Delta);
        // Packs six yes-or-no values into one byte: a pointer held on a paused frame with no pad
        // gives 1 + 8 = 9.
        writer.Write((byte)((pointer.Held ? Held : 0) | (pointer.Pressed ? Pressed : 0) | (pointer.Released ? Released : 0) | (frame.Paused ? PausedBit : 0) | (frame.Pad.Connected ? PadConnected : 0) | (frame.Frozen ? FrozenBit : 0)));
        writer.Write(pointer.Position.X);
        writer.Write(pointer.Position.Y);
        // Clamped to the limit that ReadFrame enforces, so eleven touches are stored as 10 and the
        // frame can still be read back.
        writer.Write((byte)Math.Clamp(pointer.TouchCount, 0, MaxTouches));
        writer.Write(pointer.Wheel);
        writer.Write(frame.Keys);
        writer.Write(frame.Pad.LeftStick.X);
        writer.Write(frame.Pad.LeftStick.Y);
        writer.Write((byte)frame.Pad.Held);
        writer.Write((ushort)frame.ScreenWidth);
        writer.Write((ushort)frame.ScreenHeight);
        writer.Write(frame.RunSeconds);
        writer.Write(frame.Ball.X);
        writer.Write(frame.Ball.Y);
        writer.Write(frame.Ball.Z);
    }

    public static ReplayFrame ReadFrame(ReplayReader reader, int index)
    {
        // Set before the first read so that a refusal can say which frame it concerns; the
        // positions here count in the unpacked bytes, not in the file.
        reader.Within = string.Create(CultureInfo.InvariantCulture, $"frame {index}, unpacked ");
        var delta = reader.Single("the frame's delta", 0f, MaxDelta);
        var flags = reader.Byte("the pointer and pause flags");
        if (flags > AllFlags)
        {
            throw reader.OutOfRange("the pointer and pause flags", 1, flags.ToString(CultureInfo.InvariantCulture), "0 to 63");
        }

        var position = new Vector2(reader.Single("the pointer's x"), reader.Single("the pointer's y"));
        var touches = reader.Byte("the touch count");
        var wheel = reader.Single("the wheel");
        var keys = reader.UInt64("the keys");
        // Any bit above those the keys use means that the bytes are not a frame this code wrote.
        if ((keys & ~KeyBits) != 0)
        {
            throw reader.OutOfRange("the keys", 8, keys.ToString("x", CultureInfo.InvariantCulture), $"the low {KeyCount * ReplayFrame.BitsPerKey} bits");
        }

        var stick = new Vector2(reader.Single("the stick's x", -1f, 1f), reader.Single("the stick's y", -1f, 1f));
        var buttons = reader.Byte("the pad's buttons");
        if (buttons > AllPadButtons || touches > MaxTouches)
        {
            throw reader.OutOfRange("the pad's buttons or touch count", 1, buttons.ToString(CultureInfo.InvariantCulture), "at most 63 buttons, 10 touches");
        }

        var width = reader.UInt16("the screen's width");
        var height = reader.UInt16("the screen's height");
        var runSeconds = reader.Single("the run's seconds");
        var ball = new Vector3(reader.Single("the ball's x"), reader.Single("the ball's y"), reader.Single("the ball's z"));
        if (width == 0 || height == 0)
        {
            throw reader.OutOfRange("the screen's size", 4, $"{width}x{height}", "at least 1x1");
        }

        var pointer = new PointerSample((flags & Held) != 0, (flags & Pressed) != 0, (flags & Released) != 0, position, touches, wheel);
        var pad = new PadReading((flags & PadConnected) != 0, stick, (PadButtons)buttons);
        return new ReplayFrame(delta, pointer, keys, pad, (flags & PausedBit) != 0, width, height, runSeconds, ball, (flags & FrozenBit) != 0);
    }

    private static long Ticks(ReplayReader reader)
    {
        // Checked before the DateTime is made, because its constructor throws
        // ArgumentOutOfRangeException for such ticks instead of the reader's refusal.
        var ticks = reader.Int64("the recording's date");
        return ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            ? ticks
            : throw reader.OutOfRange("the recording's date", 8, ticks.ToString(CultureInfo.InvariantCulture), "a date");
    }

    /// <summary>
    /// The header has no length for the hash, so it must fill exactly 32 bytes. Text that is not 64
    /// characters long, such as the "" LevelFileHash gives for a missing level, is stored as 32
    /// zero bytes and reads back as 64 zeros, not as "".
    /// </summary>
    private static byte[] HashBytesOf(string hex) => hex.Length == HashBytes * 2 ? Convert.FromHexString(hex) : new byte[HashBytes];
}
