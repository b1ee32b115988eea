/*
 * Converts a recording to one block of bytes and back, with ReplayFields handling the single
 * fields. Write and Read deal with the disk, while ToBytes and FromBytes do the work in memory.
 * Reading goes from the outside in: magic, version, header and lengths, then the end of the file
 * and the checksum, and only then are the frames unpacked and read. Version 1 recordings pass one
 * more test, which needs the first frame. Nothing is shared between calls, and the path given to
 * FromBytes serves only the error messages.
 */
using System.IO.Compression;
using System.Text;

namespace Rollway.Composition.Replays;

/// <summary>
/// The replay file (format in the README): the magic "RWREPLAY", a format version, the header, the
/// settings, the frames packed with Deflate, and an FNV-1a checksum of everything before it.
/// Reading refuses anything damaged or cut short with the file's name and the place in it.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".rwreplay";
    /// <summary>
    /// ToBytes writes this version only. A change to the layout needs a new number and a decision
    /// in FromBytes about the older ones, which now share a single reading path.
    /// </summary>
    public const ushort FormatVersion = 3;

    // Version 1 is version 2's bytes, recorded while the pointer steered by the picture's pixels.
    public const ushort PictureSteeringVersion = 1;

    // Version 2 is version 3's bytes from before frames behind a freeze picture were marked: it plays them one for one.
    public const ushort UnmarkedFreezeVersion = 2;
    public const int MaxFileBytes = 64 << 20;
    /// <summary>
    /// With 55 bytes a frame this comes to 110,000,000 bytes, so the int multiplication in Unpack
    /// cannot overflow.
    /// </summary>
    public const int MaxFrames = 2_000_000;
    public const int MaxSettingsBytes = 1 << 20;

    private static readonly byte[] Magic = "RWREPLAY"u8.ToArray();

    public static void Write(string path, ReplayRecording recording)
    {
        var bytes = ToBytes(recording);
        // Written beside the target and then moved over it, so a write that fails halfway leaves
        // an earlier replay at the path as it was.
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    public static byte[] ToBytes(ReplayRecording recording)
    {
        using var memory = new MemoryStream();
        // The inner block closes the writer, which flushes it, before the bytes are copied out;
        // leaveOpen keeps the memory stream open for that.
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            ReplayFields.WriteHeader(writer, recording.Header);
            // Encoded first because the stored length counts bytes, not characters: "é" is one
            // character but two bytes.
            var settings = Encoding.UTF8.GetBytes(recording.Settings);
            writer.Write(settings.Length);
            writer.Write(settings);
            writer.Write(recording.Frames.Length);
            // Packed into an array of its own because its length has to stand in front of it.
            var packed = Pack(recording.Frames);
            writer.Write(packed.Length);
            writer.Write(packed);
        }

        var body = memory.ToArray();
        // The four extra bytes hold the checksum, which covers the body and not itself.
        var result = new byte[body.Length + 4];
        body.CopyTo(result, 0);
        BitConverter.TryWriteBytes(result.AsSpan(body.Length), Checksum(body));
        return result;
    }

    /// <exception cref="ReplayFileException">The file is missing, damaged, cut short or of another format.</exception>
    public static ReplayRecording Read(string path)
    {
        byte[] bytes;
        try
        {
            // A missing file makes Length throw FileNotFoundException, which is an IOException and
            // so becomes a ReplayFileException below. Asking for the size first also keeps an
            // oversized file from being loaded.
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                throw new ReplayFileException(path, "the whole file", $"{length} bytes is more than a replay holds ({MaxFileBytes})");
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException(path, "the whole file", "cannot be read: " + failure.Message);
        }

        return FromBytes(path, bytes);
    }

    public static ReplayRecording FromBytes(string path, byte[] bytes)
    {
        var reader = new ReplayReader(path, bytes);
        if (!reader.Bytes(Magic.Length, "the magic").SequenceEqual(Magic))
        {
            throw new ReplayFileException(path, "byte 0", "not a replay file (it does not start with RWREPLAY)");
        }

        var version = reader.UInt16("the format version");
        if (version is not (PictureSteeringVersion or UnmarkedFreezeVersion or FormatVersion))
        {
            throw new ReplayFileException(path, "byte 8", $"format version {version}; this game reads versions {PictureSteeringVersion} to {FormatVersion}");
        }

        // Header fields are range-checked before the checksum is compared, so a damaged file may
        // be reported as a bad field instead of a wrong checksum.
        var header = ReplayFields.ReadHeader(reader);
        var settingsLength = reader.Count("the settings' length", MaxSettingsBytes);
        var settings = Encoding.UTF8.GetString(reader.Bytes(settingsLength, "the settings"));
        // The count is limited here, before Unpack multiplies it and allocates an array from it.
        var frameCount = reader.Count("the frame count", MaxFrames);
        var packedLength = reader.Count("the frames' length", MaxFileBytes);
        var packedAt = reader.Position;
        var packed = reader.Bytes(packedLength, "the frames").ToArray();
        // Taken before the checksum is read, since reading it moves the position on by four; it
        // marks both where the checksum lies and how many bytes it covers.
        var checksumAt = reader.Position;
        var stored = reader.UInt32("the checksum");
        // The checksum does not cover what comes after it, so added bytes would otherwise go
        // unnoticed.
        if (reader.Position != bytes.Length)
        {
            throw new ReplayFileException(path, $"byte {reader.Position}", $"{bytes.Length - reader.Position} bytes follow the checksum");
        }

        if (stored != Checksum(bytes.AsSpan(0, checksumAt)))
        {
            throw new ReplayFileException(path, $"byte {checksumAt} (the checksum)", "does not match the contents: the file is damaged");
        }

        var recording = new ReplayRecording(header, settings, Unpack(path, packed, packedAt, frameCount));
        if (version == PictureSteeringVersion)
        {
            RequirePictureAtWindowSize(path, recording);
        }

        return recording;
    }

    /// <summary>
    /// A version 1 run steers alike today where its picture was drawn at the window's size; where its
    /// quality drew a tall window's picture narrower, its pointer steered by those fewer pixels.
    /// </summary>
    private static void RequirePictureAtWindowSize(string path, ReplayRecording recording)
    {
        // Without frames there is no window size to judge by and no pointer input to replay, so
        // the recording is let through.
        if (recording.Frames is not [var first, ..])
        {
            return;
        }

        var (width, height, quality) = (first.ScreenWidth, first.ScreenHeight, recording.Header.Quality);
        var pictureWidth = com.qzt.game.QualityManager.RenderWidthOf(quality);
        // Only a window taller than it is wide can fail. If the quality draws 720 pixels wide, a
        // 1080x1920 window is refused, while 720x1280 and 1920x1080 pass.
        if (height > width && width > pictureWidth)
        {
            throw new ReplayFileException(
                path,
                "frame 0 (the screen's size)",
                $"format version {PictureSteeringVersion}, recorded in a {width}x{height} window at quality {quality}, which drew the picture {pictureWidth} pixels wide: its pointer steered by the picture's pixels, and this game steers by the window's, so the run cannot be replayed");
        }
    }

    private static byte[] Pack(ReplayFrame[] frames)
    {
        using var memory = new MemoryStream();
        // DeflateStream writes its last block when it is closed, so both usings must end before
        // ToArray or the packed frames would be cut short.
        using (var deflate = new DeflateStream(memory, CompressionLevel.Optimal, leaveOpen: true))
        using (var writer = new BinaryWriter(deflate))
        {
            foreach (var frame in frames)
            {
                ReplayFields.WriteFrame(writer, frame);
            }
        }

        return memory.ToArray();
    }

    private static ReplayFrame[] Unpack(string path, byte[] packed, int packedAt, int frameCount)
    {
        byte[] raw;
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var output = new MemoryStream();
            deflate.CopyTo(output);
            raw = output.ToArray();
        }
        catch (InvalidDataException failure)
        {
            throw new ReplayFileException(path, $"byte {packedAt} (the frames)", "cannot be unpacked: " + failure.Message);
        }

        // Each frame takes exactly 55 bytes, so 3 frames must unpack to 165. With this settled,
        // the loop below neither runs out of bytes nor leaves some over.
        if (raw.Length != frameCount * ReplayFields.FrameBytes)
        {
            throw new ReplayFileException(path, $"byte {packedAt} (the frames)", $"unpack to {raw.Length} bytes, not the {frameCount} frames of {ReplayFields.FrameBytes} bytes the header counts");
        }

        var frames = new ReplayFrame[frameCount];
        // A new reader over the unpacked bytes, so its positions start again from 0.
        var reader = new ReplayReader(path, raw);
        for (var i = 0; i < frameCount; i++)
        {
            frames[i] = ReplayFields.ReadFrame(reader, i);
        }

        return frames;
    }

    /// <summary>
    /// Each byte is XORed in before the multiplication, and the uint product wraps around at 32
    /// bits, which the hash relies on. The single byte "a" gives e40c292c. Changing either constant
    /// or the order would make existing replays look damaged.
    /// </summary>
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 16777619u;
        }

        return hash;
    }
}
