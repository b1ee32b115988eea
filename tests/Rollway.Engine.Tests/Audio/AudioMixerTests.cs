/*
 * Checks the audio mixer sample by sample, without a sound device. One test records a scripted run
 * of frames to a WAV file and compares it with the source clips at computed offsets; others call
 * Render on a buffer themselves, so that playback moves by exactly the buffer's length. Sources
 * start voices through Play and PlayOneShot, and the mixer adds those voices together. Clips are
 * generated as sines or ramps, so the expected value at each position is known.
 */
using Rollway.Engine.Audio;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.Settings;
using Rollway.Engine.Tests.Settings;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Audio;

public class AudioMixerTests
{
    // 0.02 s frames are exactly 882 samples, so frame n starts at sample 882 n.
    private const int SamplesPerFrame = 882;
    /// <summary>
    /// Allows one and a half steps of a 16-bit sample, about 0.000046, for rounding in the file.
    /// </summary>
    private const float Quantum = 1.5f / short.MaxValue;

    [Fact]
    public void A_rendered_file_holds_each_clip_at_the_sample_its_frame_began()
    {
        using var folder = new TemporaryDirectory();
        var path = Path.Combine(folder.Path, "script.wav");
        // The beep lasts two and a half frames and the hum exactly five.
        var beep = Sine("beep", 441f, 0.4f, 2205);
        var hum = Sine("hum", 220.5f, 0.3f, 4410);
        // Both are disposed before the file is read back, the output first, so the recording is
        // closed by then.
        using (var host = Headless.Create())
        using (var wav = new WavFileOutput(path))
        {
            host.Context.Audio.AddOutput(wav);
            var source = new SceneObject("speaker").AddComponent<AudioSource>();
            source.Clip = hum;
            source.Loop = true;

            // The script adds up to 55 frames: silence to 5, the beep from 5, the hum from 20 to
            // 40, silence to 45, then the fast beep to the end.
            host.Step(5);
            source.PlayOneShot(beep, 0.5f);
            host.Step(15);
            source.Play();
            host.Step(20);
            source.Stop();
            host.Context.Clock.TimeScale = 0f;
            host.Step(5);
            source.Pitch = 2f;
            source.PlayOneShot(beep);
            host.Step(10);
        }

        var file = WavFile.Read(path);
        Assert.Equal(AudioMixer.SampleRate, file.SampleRate);
        Assert.Equal(55 * SamplesPerFrame, file.Samples.Length);
        Assert.Equal(0f, file.Peak(0, 5 * SamplesPerFrame));
        AssertHolds(file, 5 * SamplesPerFrame, beep, 0.5f, 1);
        // The beep is over after its 2205 samples, and nothing else sounds until frame 20.
        Assert.Equal(0f, file.Peak((5 * SamplesPerFrame) + 2205, 20 * SamplesPerFrame));

        // The loop runs on past its end (4410 samples) for the 20 frames it was left playing.
        AssertHolds(file, 20 * SamplesPerFrame, hum, 1f, 1, 4410);
        AssertHolds(file, (20 * SamplesPerFrame) + 4410, hum, 1f, 1, 4410);
        var stop = 40 * SamplesPerFrame;
        // The 20 frames are exactly four laps of the hum, so it stops at the start of a wave that
        // would peak at 0.3 some 50 samples later. A hard cut would leave silence there. The fade
        // is over within 256 samples.
        Assert.True(file.Peak(stop, stop + 100) > 0.15f, "stopping fades out instead of cutting");
        Assert.Equal(0f, file.Peak(stop + 256, 45 * SamplesPerFrame));

        // Audio runs on real time, so the scaled clock at 0 does not hold it; pitch 2 halves the length.
        AssertHolds(file, 45 * SamplesPerFrame, beep, 1f, 2);
        // Half of 2205 samples, rounded up, is 1103.
        Assert.Equal(0f, file.Peak((45 * SamplesPerFrame) + 1103, file.Samples.Length));
    }

    [Fact]
    public void Pausing_holds_every_voice_where_it_is_and_mute_lets_it_run_on_silently()
    {
        using var host = Headless.Create();
        var mixer = host.Context.Audio;
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        // A rising ramp makes each sample tell its position in the clip: sample 441 is 0.025.
        var ramp = new AudioClip("ramp", Enumerable.Range(0, 8820).Select(i => i / 8820f * 0.5f).ToArray());
        var buffer = new float[441];

        source.Clip = ramp;
        source.Play();
        source.PlayOneShot(ramp);
        mixer.Render(buffer);
        source.Pause();
        mixer.Render(buffer);
        // The ramp has no negative values, so a maximum of 0 means the whole block is silent.
        Assert.Equal(0f, buffer.Max());
        Assert.False(source.IsPlaying);
        source.UnPause();
        mixer.Render(buffer);
        // Two voices play the ramp together. The paused block did not move them, so the next one
        // begins at sample 441: 2 times 0.025 is 0.05.
        Assert.Equal(2 * 441 / 8820f * 0.5f, buffer[0], 5);

        source.Mute = true;
        mixer.Render(buffer);
        source.Mute = false;
        mixer.Render(buffer);
        // Four blocks were played, the muted one included, so both voices end near sample 1764 and
        // add up to about 0.2. Had mute held them, the end would be near 0.15.
        Assert.Equal(2 * 4 * 441 / 8820f * 0.5f, buffer[^1], 2);
        Assert.True(buffer[0] < buffer[^1], "unmuting ramps the gain over the block");
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_clip_that_ends_stops_playing_and_a_disabled_or_clipless_source_starts_nothing()
    {
        using var host = Headless.Create();
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);

        // 1764 samples are two frames: still playing after the first step, finished after two
        // more.
        source.Clip = Sine("short", 441f, 0.5f, 1764);
        source.Play();
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.True(source.IsPlaying);
        host.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Context.Audio.VoiceCount);

        source.Play();
        // Disabling the source ends its playback at once, and neither way of starting a sound
        // works until it is enabled again.
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();
        source.PlayOneShot(source.Clip);
        Assert.False(source.IsPlaying);
        host.Step();
        Assert.Equal(0, host.Context.Audio.VoiceCount);
    }

    [Fact]
    public void Mixing_allocates_nothing_once_warm_and_loud_overlaps_stay_within_full_scale()
    {
        using var host = Headless.Create();
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        var loud = Sine("loud", 441f, 0.9f, 44100);
        source.Clip = loud;
        source.Loop = true;
        source.Play();
        // With the loop this makes twelve voices in step, which would add up to 10.8 if nothing
        // held the mix within full scale.
        for (var i = 0; i < 11; i++)
        {
            source.PlayOneShot(loud);
        }

        var buffer = new float[AudioMixer.BlockSize];
        // A first render outside the measurement takes the one-time allocations.
        host.Context.Audio.Render(buffer);
        var peak = 0f;
        long? allocated = null;
        // Repeats until a round passes with no collection, at most 20 times. If none does, the
        // result stays null and the assert below fails.
        for (var round = 0; round < 20 && allocated is null; round++)
        {
            // A collection while the round runs (other tests allocate meanwhile) can skew this thread's byte count.
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            peak = Math.Max(peak, RenderPeak(host.Context.Audio, buffer, 200));
            var after = GC.GetAllocatedBytesForCurrentThread();
            allocated = GC.CollectionCount(0) == collections ? after - before : null;
        }

        Assert.Equal(0, allocated);
        Assert.InRange(peak, 0.9f, 1f);
    }

    /// <summary>
    /// Runs inside the measured span, so it must not allocate anything itself; looping over an
    /// array does not.
    /// </summary>
    private static float RenderPeak(AudioMixer mixer, float[] buffer, int blocks)
    {
        var peak = 0f;
        for (var i = 0; i < blocks; i++)
        {
            mixer.Render(buffer);
            foreach (var sample in buffer)
            {
                peak = Math.Max(peak, Math.Abs(sample));
            }
        }

        return peak;
    }

    /// <summary>
    /// Starts at zero and rises. At 441 hertz one wave is 100 samples, at 220.5 it is 200.
    /// </summary>
    private static AudioClip Sine(string name, float hertz, float amplitude, int samples) =>
        new(name, Enumerable.Range(0, samples).Select(i => amplitude * MathF.Sin(2 * MathF.PI * hertz * i / AudioMixer.SampleRate)).ToArray());

    /// <summary>The file from <paramref name="at"/> on is the clip at <paramref name="gain"/>, read every <paramref name="step"/> samples.</summary>
    private static void AssertHolds(WavFile file, int at, AudioClip clip, float gain, int step, int? count = null)
    {
        var samples = clip.Samples;
        // Without a count the clip is checked once through, which at step 2 is half as many file
        // samples.
        var length = count ?? (samples.Length / step);
        for (var i = 0; i < length; i++)
        {
            // The position wraps at the clip's end, so a count longer than the clip would go on
            // into the next lap.
            var expected = samples[i * step % samples.Length] * gain;
            Assert.True(Math.Abs(file.Samples[at + i] - expected) <= Quantum, $"{clip.Name} sample {i} at {at + i}: {file.Samples[at + i]} vs {expected}");
        }
    }
}
