/*
 * Composes the looping background track bar by bar. For each bar, Compose looks up the section and
 * adds drums, bass and, after the first section, an arpeggio to one buffer, and the melody to a
 * second; the two are joined at the end. The chord table drives bass, arpeggio and melody alike,
 * so they stay in harmony. Random choices and noise in the score use seeds computed from the bar,
 * and GameSounds.Create runs Compose on a pool thread.
 */
using Rollway.Engine.Audio;
using Rollway.Engine.Audio.Synthesis;

namespace com.qzt.game;

/// <summary>
/// The background music: 32 bars at 120 beats a minute (64 s) in C major, four sections of eight
/// bars with their own chords, melody and accompaniment, so nothing repeats before the whole loop
/// does. It is built in a wrapping buffer, so the last bar's tails ring on into the first.
/// </summary>
public static partial class MusicComposer
{
    public const float BeatSeconds = 0.5f;
    public const int BeatsPerBar = 4;
    /// <summary>
    /// Must not exceed the number of entries in Chords, which is indexed by bar. Sections come from
    /// bar / 8, so 32 bars give 0 to 3; more bars would need new chords and a look at every test on
    /// section.
    /// </summary>
    public const int Bars = 32;

    private const float BarSeconds = BeatSeconds * BeatsPerBar;
    /// <summary>
    /// 0.5 / 4 = 0.125 s. The drum and arpeggio loops count 16 of these per bar, which fills a bar
    /// only while BeatsPerBar is 4.
    /// </summary>
    private const float Sixteenth = BeatSeconds / 4f;

    /// <summary>Chord roots (note numbers) and whether the chord is minor, one per bar.</summary>
    private static readonly (int Root, bool Minor)[] Chords =
    [
        (60, false), (67, false), (69, true), (65, false), (60, false), (67, false), (65, false), (67, false),
        (69, true), (65, false), (60, false), (67, false), (69, true), (65, false), (62, true), (67, false),
        (60, false), (67, false), (69, true), (65, false), (60, false), (64, true), (65, false), (67, false),
        (65, false), (67, false), (64, true), (69, true), (62, true), (67, false), (65, false), (67, false),
    ];

    public static float LengthSeconds => Bars * BarSeconds;

    public static AudioClip Compose()
    {
        var mix = new SynthBuffer(LengthSeconds, wrap: true);
        var lead = new SynthBuffer(LengthSeconds, wrap: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * BarSeconds;
            var section = bar / 8;
            AddDrums(mix, start, bar, section);
            AddBass(mix, start, bar, section);
            if (section is 1 or 2 or 3)
            {
                AddArpeggio(mix, start, bar, section);
            }

            AddMelody(lead, start, bar, section);
        }

        // The echo, three sixteenths (0.375 s) long, must come before the mix: the lead has its
        // own buffer so that drums and bass stay dry.
        lead.Echo(Sixteenth * 3, 0.3f, 0.35f);
        return mix.Mix(lead, 1f).Normalize(0.55f).ToClip("background");
    }

    private static int[] ChordTones(int bar)
    {
        var (root, minor) = Chords[bar];
        // Root, third and fifth: bar 2, (69, true), gives 69, 72, 76.
        return [root, root + (minor ? 3 : 4), root + 7];
    }

    private static void AddDrums(SynthBuffer mix, float start, int bar, int section)
    {
        var fill = bar % 8 == 7;
        for (var sixteenth = 0; sixteenth < 16; sixteenth++)
        {
            var time = start + (sixteenth * Sixteenth);
            var kick = sixteenth is 0 or 8 || (section >= 1 && sixteenth == 10) || (section == 3 && sixteenth == 14);
            var snare = sixteenth is 4 or 12 || (fill && sixteenth >= 13);
            if (kick)
            {
                mix.Add(time, new Tone { Wave = Waveform.Sine, Frequency = 150f, EndFrequency = 48f, Duration = 0.12f, Volume = 0.55f, Envelope = Envelope.Pluck(0.2f) });
            }

            if (snare)
            {
                var soft = fill && sixteenth >= 13 ? 0.6f : 1f;
                // The seed differs for each snare hit and runs up to 31 × 16 + 15 + 1 = 512, below
                // the hi-hats' seeds, which start at 5000.
                mix.Add(time, new Tone { Wave = Waveform.Noise, Duration = 0.05f, Volume = 0.28f * soft, Envelope = Envelope.Pluck(0.14f), Filter = FilterKind.BandPass, Cutoff = 1800f, Resonance = 0.8f, Seed = (uint)((bar * 16) + sixteenth + 1) });
                mix.Add(time, new Tone { Wave = Waveform.Triangle, Frequency = 210f, EndFrequency = 160f, Duration = 0.03f, Volume = 0.2f * soft, Envelope = Envelope.Pluck(0.07f) });
            }

            if (sixteenth % 2 == 0)
            {
                var open = section >= 2 && sixteenth % 4 == 2;
                mix.Add(time, new Tone { Wave = Waveform.Noise, Duration = 0.01f, Volume = open ? 0.08f : 0.05f, Envelope = Envelope.Pluck(open ? 0.12f : 0.035f), Filter = FilterKind.HighPass, Cutoff = 7000f, Seed = (uint)(5000 + (bar * 16) + sixteenth) });
            }
        }
    }

    private static void AddBass(SynthBuffer mix, float start, int bar, int section)
    {
        var root = Chords[bar].Root - 24;
        // Semitones above the bass root, one per eighth note; the loop below reads eight entries,
        // so each pattern needs at least that many.
        int[] pattern = section switch
        {
            0 => [0, 0, 12, 0, 0, 12, 0, 7],
            1 => [0, 12, 7, 12, 0, 12, 7, 10],
            2 => [0, 0, 12, 0, 7, 0, 12, 7],
            _ => [0, 7, 12, 7, 0, 7, 12, 14],
        };
        for (var eighth = 0; eighth < 8; eighth++)
        {
            mix.Add(start + (eighth * BeatSeconds / 2), new Tone { Wave = Waveform.Saw, Frequency = Pitch.Hertz(root + pattern[eighth]), Duration = 0.2f, Volume = 0.32f, Envelope = new Envelope(0.004f, 0.25f, 0.5f, 0.03f), Filter = FilterKind.LowPass, Cutoff = 700f, CutoffEnd = 300f, Resonance = 1.1f });
        }
    }

    private static void AddArpeggio(SynthBuffer mix, float start, int bar, int section)
    {
        var tones = ChordTones(bar);
        for (var sixteenth = 0; sixteenth < 16; sixteenth++)
        {
            var step = section == 2 ? 15 - sixteenth : sixteenth;
            // Climbs the three chord tones, then the same three an octave up, and starts over
            // every six steps. In bar 8 (69, 72, 76) that is 81, 84, 88, 93, 96, 100, then 81
            // again. Section 2 counts the step down from 15, so its figure falls.
            var note = tones[step % 3] + (12 * ((step / 3) % 2)) + 12;
            mix.Add(start + (sixteenth * Sixteenth), new Tone { Wave = Waveform.Triangle, Frequency = Pitch.Hertz(note), Duration = 0.05f, Volume = 0.1f, Envelope = Envelope.Pluck(0.09f) });
        }
    }
}
