using Rollway.Engine.Audio.Synthesis;

namespace com.qzt.game;

/// <summary>The lead line: a seeded walk over chord and scale tones, with a rhythm chosen per bar.</summary>
public static partial class MusicComposer
{
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>Note lengths in sixteenths; each bar adds up to sixteen.</summary>
    private static readonly int[][] Rhythms =
    [
        [4, 2, 2, 4, 4],
        [2, 2, 2, 2, 4, 4],
        [3, 3, 2, 4, 4],
        [6, 2, 4, 2, 2],
        [2, 2, 4, 2, 2, 4],
        [4, 4, 8],
        [3, 3, 3, 3, 4],
        [2, 4, 2, 8],
    ];

    private static void AddMelody(SynthBuffer lead, float start, int bar, int section)
    {
        var random = new Random(977 + (bar * 31));
        var rhythm = Rhythms[((bar * 3) + section) % Rhythms.Length];
        var tones = ChordTones(bar);
        var degree = random.Next(7);
        var at = 0;
        for (var n = 0; n < rhythm.Length; n++)
        {
            // Strong beats land on a chord tone; the others walk the scale a step or two.
            var note = at % 4 == 0 ? tones[random.Next(3)] + 12 : ScaleNote(degree = Math.Clamp(degree + random.Next(-2, 3), 0, 11));
            var length = rhythm[n] * Sixteenth;
            var rest = section == 1 && n == rhythm.Length - 1 && bar % 2 == 1;
            if (!rest)
            {
                lead.Add(start + (at * Sixteenth), LeadNote(note, length * 0.85f, section));
            }

            at += rhythm[n];
        }
    }

    private static int ScaleNote(int degree)
    {
        var wrapped = ((degree % 7) + 7) % 7;
        var octave = degree >= 7 ? 84 : 72;
        return octave + MajorScale[wrapped];
    }

    private static Tone LeadNote(int note, float length, int section) => new()
    {
        Wave = section == 2 ? Waveform.Triangle : Waveform.Square,
        Duty = section == 3 ? 0.125f : 0.25f,
        Frequency = Pitch.Hertz(note),
        Duration = length,
        Volume = section == 2 ? 0.3f : 0.17f,
        VibratoDepth = length > 0.4f ? 0.005f : 0f,
        Envelope = new Envelope(0.005f, 0.2f, 0.6f, 0.06f),
        Filter = FilterKind.LowPass,
        Cutoff = 5500f,
    };
}
