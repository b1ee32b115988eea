/*
 * Checks the game's generated clips as numbers, since a test can't listen to them. The clips come
 * from one lazily created set that the tests share, and the measuring is done by SoundFigures. One
 * test hands the set to a sound manager and compares names; the others read the samples for level,
 * clean edges, smooth looping, mutual difference and repetition. Measured figures go to the test
 * output, so a failing limit can be judged against its neighbours.
 */
using System.Reflection;
using Rollway.Engine.Audio;
using Xunit.Abstractions;

namespace com.qzt.game.Tests.audio;

public class GameSoundsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test; the clips are thus
    /// made once, on first use, and tests must leave them unchanged.
    /// </summary>
    private static readonly Lazy<GameSounds> Sounds = new(GameSounds.Create);

    /// <summary>
    /// These two are excused from the zero-edge check and go through the seam check instead.
    /// </summary>
    private static readonly string[] Loops = ["rollingBall_01", "rollingBall_02"];

    [Fact]
    public void Every_named_sound_of_the_manager_gets_its_own_clip_by_name()
    {
        using var game = new Support.GameHost();
        var manager = game.Add<SoundManager>("sound");
        Sounds.Value.ApplyTo(manager);

        // Reflection picks up a newly added sound field by itself, but the count below must then
        // be raised; the count also keeps the loop from passing on an empty list.
        var named = typeof(SoundManager).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(SoundManager.Sound)).ToList();
        Assert.Equal(17, named.Count);
        foreach (var field in named)
        {
            var sound = (SoundManager.Sound)field.GetValue(manager)!;
            Assert.Equal(field.Name, sound.clip.Name);
        }
    }

    [Fact]
    public void Effects_are_heard_at_a_steady_level_and_start_and_end_without_a_click()
    {
        foreach (var clip in Sounds.Value.Effects)
        {
            var samples = clip.Samples;
            var peak = SoundFigures.Peak(samples);
            var rms = SoundFigures.Rms(samples);
            // The number of samples in one millisecond, for example 44 at a rate of 44100.
            var edge = clip.SampleRate / 1000;
            output.WriteLine($"{clip.Name,-15} {clip.Length,5:0.00} s  peak {peak:0.00}  rms {rms:0.000}  first {samples[0]:0.0000}  last {samples[^1]:0.0000}");
            Assert.InRange(peak, 0.3f, 0.75f);
            Assert.True(rms > 0.02f, clip.Name + " is nearly silent");
            // A loop runs from its last sample straight into its first, so it needs a matching
            // seam rather than silence at both ends.
            if (!Loops.Contains(clip.Name))
            {
                Assert.True(Math.Abs(samples[0]) < 1e-3f && Math.Abs(samples[^1]) < 1e-3f, clip.Name + " starts or ends off zero");
                Assert.True(SoundFigures.Peak(samples[^edge..]) < 0.05f, clip.Name + " is still loud in its last millisecond");
            }
        }
    }

    [Fact]
    public void The_rolling_loops_and_the_music_run_through_their_seam_as_through_any_other_moment()
    {
        foreach (var clip in Sounds.Value.Effects.Where(c => Loops.Contains(c.Name)).Append(Sounds.Value.Music))
        {
            var samples = clip.Samples.ToArray();
            var (seam, typical) = SoundFigures.SeamStep(samples);
            // A quarter of a second; the slice from the middle fits only if the clip lasts at
            // least half a second.
            var quarter = clip.SampleRate / 4;
            var head = SoundFigures.Rms(samples.AsSpan(0, quarter));
            var middle = SoundFigures.Rms(samples.AsSpan(samples.Length / 2, quarter));
            output.WriteLine($"{clip.Name,-15} seam step {seam:0.0000} (typical up to {typical:0.0000})  rms head {head:0.000} middle {middle:0.000}");
            Assert.True(seam <= typical, $"{clip.Name}: the seam jumps by {seam}");
            // A rolling loop must also be about as loud at its start as in its middle, or each
            // round would be heard as a pulse. The music is let off this limit.
            if (clip != Sounds.Value.Music)
            {
                Assert.InRange(head / middle, 0.7f, 1.3f);
            }
        }
    }

    [Fact]
    public void No_two_clips_sound_alike()
    {
        var clips = Sounds.Value.Effects.Append(Sounds.Value.Music).ToList();
        var signatures = clips.Select(c => SoundFigures.Signature(c.Samples.ToArray(), c.SampleRate)).ToList();
        var closest = 0.0;
        for (var a = 0; a < clips.Count; a++)
        {
            for (var b = a + 1; b < clips.Count; b++)
            {
                var similarity = SoundFigures.Similarity(signatures[a], signatures[b]);
                // Despite its name this is a difference of natural logarithms: 0.5 means that one
                // clip is about 1.65 times as long as the other.
                var lengthRatio = Math.Abs(signatures[a][^1] - signatures[b][^1]);
                closest = Math.Max(closest, similarity);
                if (similarity > 0.9)
                {
                    output.WriteLine($"{clips[a].Name} ~ {clips[b].Name}: spectra {similarity:0.000}, log length apart {lengthRatio:0.00}");
                }

                // Either difference is enough: two clips with nearly the same spectrum still pass
                // when their lengths are far apart.
                Assert.True(similarity < 0.97 || lengthRatio > 0.5, $"{clips[a].Name} and {clips[b].Name} sound alike ({similarity:0.000})");
            }
        }

        output.WriteLine($"closest pair of spectra: {closest:0.000}");
    }

    [Fact]
    public void The_music_lasts_a_minute_and_repeats_nothing_shorter_than_eight_seconds()
    {
        var music = Sounds.Value.Music;
        var samples = music.Samples.ToArray();
        Assert.True(music.Length >= 60f, $"the music is {music.Length} s");
        Assert.Equal(MusicComposer.LengthSeconds, music.Length, 3);

        // Any exact repeat of a composed loop would sit on the sixteenth-note grid.
        var sixteenth = (int)(MusicComposer.BeatSeconds / 4 * music.SampleRate);
        var least = double.MaxValue;
        // The first lag is one sixteenth and not zero, because a clip compared with itself
        // unshifted differs by 0 and would always fail the test.
        for (var lag = sixteenth; lag < 8 * music.SampleRate; lag += sixteenth)
        {
            least = Math.Min(least, SoundFigures.SelfDifference(samples, lag));
        }

        output.WriteLine($"music {music.Length:0.0} s, peak {SoundFigures.Peak(samples):0.00}, rms {SoundFigures.Rms(samples):0.000}, least self-difference under 8 s: {least:0.000}");
        Assert.True(least > 0.3, $"the music nearly repeats itself ({least:0.000})");
    }
}
