using Rollway.Composition.Replays;
using Rollway.Engine.Input;

namespace Rollway.Tests.Replays;

public sealed class ReplayFileTests
{
    private const string Name = "/tmp/x.rwreplay";

    [Fact]
    public void A_recording_reads_back_as_it_was_written()
    {
        var recording = ReplayFixtures.Recording();

        var read = ReplayFile.FromBytes(Name, ReplayFile.ToBytes(recording));

        Assert.Equal(recording.Header, read.Header);
        Assert.Equal(recording.Settings, read.Settings);
        Assert.Equal(recording.Frames, read.Frames);
        Assert.Equal(KeyState.Held, read.Frames[0].Key(Key.Right));
        Assert.Equal(KeyState.None, read.Frames[0].Key(Key.Left));
    }

    [Fact]
    public void Every_cut_and_every_flipped_byte_is_refused_with_the_file_and_a_place()
    {
        var bytes = ReplayFile.ToBytes(ReplayFixtures.Recording());
        for (var length = 0; length < bytes.Length; length++)
        {
            var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(Name, bytes[..length]));
            Assert.StartsWith(Name + ": byte ", refused.Message, StringComparison.Ordinal);
        }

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
        recording.Frames[2] = recording.Frames[2] with { Delta = float.NaN };

        var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(Name, ReplayFile.ToBytes(recording)));

        Assert.Equal("frame 2, unpacked byte 110 (the frame's delta)", refused.Place);
    }
}
