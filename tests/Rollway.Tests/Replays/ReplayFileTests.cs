/*
 * Tests the replay format in memory: ToBytes encodes a recording from ReplayFixtures and FromBytes
 * must give it back or refuse it with a ReplayFileException that names a place. Older versions are
 * imitated by AsVersion, which rewrites the version number and the checksum of freshly encoded
 * bytes. Damaged input is made by cutting the array, flipping bits or putting a bad value into a
 * frame before encoding.
 */
using System.Buffers.Binary;
using Rollway.Composition.Replays;
using Rollway.Engine.Input;

namespace Rollway.Tests.Replays;

public sealed class ReplayFileTests
{
    /// <summary>
    /// The tests create no file here; the name is passed along so that it can be found at the start
    /// of the refusal messages.
    /// </summary>
    private const string Name = "/tmp/x.rwreplay";

    [Fact]
    public void A_recording_reads_back_as_it_was_written()
    {
        var recording = ReplayFixtures.Recording();

        var read = ReplayFile.FromBytes(Name, ReplayFile.ToBytes(recording));

        Assert.Equal(recording.Header, read.Header);
        Assert.Equal(recording.Settings, read.Settings);
        Assert.Equal(recording.Frames, read.Frames);
        // The fixture sets only the right key, so this also shows that the state of one key does
        // not spill into another's bits.
        Assert.Equal(KeyState.Held, read.Frames[0].Key(Key.Right));
        Assert.Equal(KeyState.None, read.Frames[0].Key(Key.Left));
    }

    // Version 1 steered by the picture's pixels; quality 0 draws a tall screen 540 wide, quality 2 up to 1080.
    [Theory]
    [InlineData(540, 960, 0, null)]
    [InlineData(1080, 1920, 2, null)]
    [InlineData(1920, 1080, 0, null)]
    [InlineData(1080, 1920, 0, "format version 1, recorded in a 1080x1920 window at quality 0, which drew the picture 540 pixels wide")]
    public void A_version_1_file_reads_where_its_picture_was_the_window_and_is_refused_where_it_was_narrower(int width, int height, int quality, string? refusal)
    {
        var fixture = ReplayFixtures.Recording();
        var recording = fixture with
        {
            Header = fixture.Header with { Quality = quality },
            Frames = [.. fixture.Frames.Select(frame => frame with { ScreenWidth = width, ScreenHeight = height })],
        };
        var old = AsVersion(ReplayFile.ToBytes(recording), ReplayFile.PictureSteeringVersion);

        if (refusal is null)
        {
            Assert.Equal(recording.Frames, ReplayFile.FromBytes(Name, old).Frames);
            return;
        }

        var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(Name, old));
        Assert.StartsWith($"{Name}: frame 0 (the screen's size): {refusal}", refused.Message, StringComparison.Ordinal);
    }

    // Version 2 marked no frame behind a freeze picture: its frames read as written, each played in turn.
    [Fact]
    public void A_version_2_file_reads_as_it_was_written()
    {
        var fixture = ReplayFixtures.Recording();
        // The fixture marks its second frame as frozen; the mark is cleared to give frames such as
        // version 2 could hold.
        var recording = fixture with { Frames = [.. fixture.Frames.Select(frame => frame with { Frozen = false })] };

        var read = ReplayFile.FromBytes(Name, AsVersion(ReplayFile.ToBytes(recording), ReplayFile.UnmarkedFreezeVersion));

        Assert.Equal(recording.Frames, read.Frames);
    }

    [Fact]
    public void Every_cut_and_every_flipped_byte_is_refused_with_the_file_and_a_place()
    {
        var bytes = ReplayFile.ToBytes(ReplayFixtures.Recording());
        // Runs from the empty array up to one byte short of the whole, so the intact file is not
        // among the cuts.
        for (var length = 0; length < bytes.Length; length++)
        {
            var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(Name, bytes[..length]));
            Assert.StartsWith(Name + ": byte ", refused.Message, StringComparison.Ordinal);
        }

        // Covers the version and the checksum bytes as well as the content, always starting from
        // an unharmed copy.
        for (var at = 0; at < bytes.Length; at++)
        {
            var copy = (byte[])bytes.Clone();
            copy[at] ^= 0x10;
            var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(Name, copy));
            Assert.Contains("byte ", refused.Place, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_frame_out_of_range_is_refused_by_its_number_and_field()
    {
        var recording = ReplayFixtures.Recording();
        // The bad value goes in before encoding, so the checksum matches and it is the check of
        // the frame's fields that refuses the file. Frames count from 0, so this is the third.
        recording.Frames[2] = recording.Frames[2] with { Delta = float.NaN };

        var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(Name, ReplayFile.ToBytes(recording)));

        Assert.Equal("frame 2, unpacked byte 110 (the frame's delta)", refused.Place);
    }

    // The same bytes as an earlier version of the game wrote, with their checksum.
    private static byte[] AsVersion(byte[] bytes, ushort version)
    {
        var old = (byte[])bytes.Clone();
        // The version is a 16-bit number at offset 8 and is covered by the checksum, so it must be
        // written before the hash is computed.
        BinaryPrimitives.WriteUInt16LittleEndian(old.AsSpan(8), version);
        var hash = 2166136261u;
        foreach (var b in old.AsSpan(0, old.Length - 4))
        {
            // This is 32-bit FNV-1a, relying on multiplication that wraps. Both steps can be
            // undone, so a single changed byte always gives a different result. The last four
            // bytes hold the hash and are left out of it.
            hash = (hash ^ b) * 16777619u;
        }

        BinaryPrimitives.WriteUInt32LittleEndian(old.AsSpan(old.Length - 4), hash);
        return old;
    }
}
