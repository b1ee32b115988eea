/*
 * Runs the sounds scene headless through App.Run with its audio sent to a WAV file, then measures
 * the samples of that file for length, loudness and clipping. The second test only reads the
 * parser's message for a name that does not end in .wav, so it plays nothing.
 */
using System.Buffers.Binary;
using Rollway.CommandLine;
using Rollway.Hosting;
using Rollway.Tests.Support;

namespace Rollway.Tests.Services;

public class SoundsSceneTests
{
    [Fact]
    public void The_sounds_scene_plays_the_music_through_and_every_effect_into_the_file_then_exits()
    {
        using var data = new TemporaryDirectory();
        var wav = data.File("sounds.wav");
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = App.Run(["--headless", "--scene", "sounds", "--data-dir", data.Path, "--audio-out", wav], output, errors);

        Assert.Equal(ExitCodes.Success, code);
        var bytes = File.ReadAllBytes(wav);
        // The samples start after a 44-byte header and take two bytes each; dividing their number
        // by 44100 gives seconds for a single channel.
        var samples = new short[(bytes.Length - 44) / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2)));
        }

        var seconds = samples.Length / 44100.0;
        Assert.InRange(seconds, 64.0, 65.0);
        // A single quiet second lowers the count to 63 and fails the test. The cast to int is
        // needed because Math.Abs on a short throws for -32768.
        var loudPerSecond = Enumerable.Range(0, 64).Count(s => samples.Skip(s * 44100).Take(44100).Max(v => Math.Abs((int)v)) > 3000);
        Assert.Equal(64, loudPerSecond);
        Assert.True(samples.Max(v => Math.Abs((int)v)) < short.MaxValue, "the mix clipped");
        Assert.Contains("audio goes to", File.ReadAllText(data.File(DataLocation.LogFileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void Audio_out_wants_a_wav_file_name()
    {
        var parsed = CommandLineParser.Parse(["--audio-out", "sounds.mp3"], ["sounds"]);

        Assert.Equal("--audio-out writes a WAV file; the file name must end in .wav, not 'sounds.mp3'", parsed.Error);
    }
}
