/*
 * Synthesises the short effect clips from tones layered in a buffer. Each one-shot method gives
 * OneShot a clip name, a length in seconds and a callback that adds tones at chosen start times;
 * OneShot runs the callback and turns the buffer into a clip. Chip and Bell supply preset notes
 * that a recipe can vary. GameSounds.CreateEffects calls these methods in the order in which
 * SoundManager.Effects lists its sounds, so the two orders must match.
 */
using Rollway.Engine.Audio;
using Rollway.Engine.Audio.Synthesis;

namespace com.qzt.game;

/// <summary>
/// The game's sound effects, made from tones: short chip-like blips and chimes in a bright major
/// key for rewards, soft thuds and clangs for hits, and two seamless rolling loops.
/// </summary>
public static partial class EffectSynth
{
    public static AudioClip Button() => OneShot("button", 0.08f, b => b
        .Add(0f, new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = 1046.5f, EndFrequency = 784f, Duration = 0.03f, Volume = 0.5f, Envelope = Envelope.Pluck(0.05f), Filter = FilterKind.LowPass, Cutoff = 5000f }));

    /// <summary>
    /// The second note starts at 0.07 s, when the first one's duration is up, and lies five
    /// semitones higher (88 against 83). Its Pluck envelope replaces the one Chip sets.
    /// </summary>
    public static AudioClip Coin() => OneShot("coin", 0.4f, b => b
        .Add(0f, Chip(Pitch.Hertz(83), 0.07f, 0.5f))
        .Add(0.07f, Chip(Pitch.Hertz(88), 0.22f, 0.5f) with { Envelope = Envelope.Pluck(0.3f) }));

    public static AudioClip GameOver() => OneShot("gameOver", 1.6f, b =>
    {
        int[] fall = [67, 64, 60, 55];
        for (var i = 0; i < fall.Length; i++)
        {
            b.Add(i * 0.24f, new Tone { Wave = Waveform.Triangle, Frequency = Pitch.Hertz(fall[i]), Duration = 0.2f, Volume = 0.6f, Envelope = new Envelope(0.005f, 0.3f, 0.35f, 0.12f) });
        }

        // The closing note takes the next slot, 4 × 0.24 = 0.96 s, and slides from note 55 down to
        // 50. Its duration ends at 0.96 + 0.45 = 1.41 s, inside the 1.6 s buffer; a longer fall
        // array needs this start and the buffer length changed too.
        b.Add(0.96f, new Tone { Wave = Waveform.Triangle, Frequency = Pitch.Hertz(55), EndFrequency = Pitch.Hertz(50), Duration = 0.45f, Volume = 0.6f, VibratoDepth = 0.012f, Envelope = new Envelope(0.005f, 0.6f, 0.3f, 0.15f) });
    });

    public static AudioClip Tick() => OneShot("tick", 0.05f, b => b
        .Add(0f, new Tone { Wave = Waveform.Sine, Frequency = 2400f, EndFrequency = 1800f, Duration = 0.01f, Volume = 0.6f, Envelope = Envelope.Pluck(0.025f) })
        .Add(0f, new Tone { Wave = Waveform.Noise, Duration = 0.004f, Volume = 0.25f, Envelope = Envelope.Pluck(0.006f), Filter = FilterKind.HighPass, Cutoff = 4000f }));

    public static AudioClip Rewarded() => OneShot("rewarded", 1.2f, b =>
    {
        int[] rise = [72, 76, 79, 84, 88];
        for (var i = 0; i < rise.Length; i++)
        {
            b.Add(i * 0.08f, Chip(Pitch.Hertz(rise[i]), 0.08f, 0.4f) with { Envelope = Envelope.Pluck(0.4f) });
            b.Add((i * 0.08f) + 0.02f, Bell(Pitch.Hertz(rise[i] + 12), 0.12f, 0.5f));
        }

        // A held note on the slot after the five steps, 5 × 0.08 = 0.4 s. The start is written
        // out, so it does not follow a change to the rise array.
        b.Add(0.4f, Chip(Pitch.Hertz(84), 0.35f, 0.35f) with { Duty = 0.5f, VibratoDepth = 0.006f, Envelope = new Envelope(0.005f, 0.5f, 0.4f, 0.2f) });
    });

    /// <summary>
    /// The sweep climbs two octaves in 0.25 s and both bells start as it ends, so its duration and
    /// their start times must change together. The bells are a fifth apart (91 − 84 = 7 semitones).
    /// </summary>
    public static AudioClip Unlock() => OneShot("unlock", 0.9f, b => b
        .Add(0f, new Tone { Wave = Waveform.Saw, Frequency = 300f, EndFrequency = 1200f, Duration = 0.25f, Volume = 0.25f, Envelope = new Envelope(0.01f, 0f, 1f, 0.05f), Filter = FilterKind.LowPass, Cutoff = 800f, CutoffEnd = 6000f })
        .Add(0.25f, Bell(Pitch.Hertz(84), 0.5f, 0.5f))
        .Add(0.25f, Bell(Pitch.Hertz(91), 0.45f, 0.3f)));

    public static AudioClip Jump() => OneShot("jump", 0.3f, b => b
        .Add(0f, new Tone { Wave = Waveform.Square, Duty = 0.5f, Frequency = 260f, EndFrequency = 820f, Duration = 0.18f, Volume = 0.4f, Envelope = new Envelope(0.004f, 0.2f, 0.3f, 0.05f), Filter = FilterKind.LowPass, Cutoff = 3500f }));

    public static AudioClip Score() => OneShot("score", 0.6f, b => b
        .Add(0f, Bell(Pitch.Hertz(93), 0.45f, 0.55f))
        .Add(0f, Chip(Pitch.Hertz(81), 0.05f, 0.2f)));

    public static AudioClip CollideBox() => OneShot("collide_Box", 0.25f, b => b
        .Add(0f, new Tone { Wave = Waveform.Sine, Frequency = 190f, EndFrequency = 85f, Duration = 0.08f, Volume = 0.8f, Envelope = Envelope.Pluck(0.14f) })
        .Add(0f, new Tone { Wave = Waveform.Noise, Duration = 0.03f, Volume = 0.5f, Envelope = Envelope.Pluck(0.06f), Filter = FilterKind.BandPass, Cutoff = 900f, Resonance = 1.2f, Seed = 7 }));

    public static AudioClip CollideMetal() => OneShot("collide_Metal", 0.8f, b =>
    {
        // These are not whole multiples of the lowest (1247 / 523 is about 2.4), which makes the
        // sum ring like struck metal instead of one clear pitch.
        float[] partials = [523f, 1247f, 1789f, 2641f, 3412f];
        for (var i = 0; i < partials.Length; i++)
        {
            // Higher partials are quieter and die sooner: volume runs 0.3, 0.2, 0.15, 0.12, 0.1,
            // and the Pluck argument falls from 0.7 to 0.3. That argument would reach zero at i =
            // 7, which limits how long the list can grow.
            b.Add(0f, new Tone { Wave = Waveform.Sine, Frequency = partials[i], Duration = 0.6f, Volume = 0.3f / (1 + (i * 0.5f)), Envelope = Envelope.Pluck(0.7f - (i * 0.1f)) });
        }

        b.Add(0f, new Tone { Wave = Waveform.Noise, Duration = 0.01f, Volume = 0.3f, Envelope = Envelope.Pluck(0.02f), Filter = FilterKind.HighPass, Cutoff = 3000f, Seed = 11 });
    });

    public static AudioClip Explode() => OneShot("explode", 1.4f, b => b
        .Add(0f, new Tone { Wave = Waveform.Noise, Duration = 0.9f, Volume = 0.9f, Envelope = new Envelope(0.003f, 1.1f, 0f, 0.3f), Filter = FilterKind.LowPass, Cutoff = 6000f, CutoffEnd = 180f, Resonance = 0.8f, Seed = 23 })
        .Add(0f, new Tone { Wave = Waveform.Sine, Frequency = 90f, EndFrequency = 32f, Duration = 0.6f, Volume = 0.9f, Envelope = new Envelope(0.003f, 0.8f, 0f, 0.2f) }));

    /// <summary>
    /// The clip is called AddKey, unlike the method; GameSounds.Find compares clip names, so a
    /// lookup must use AddKey.
    /// </summary>
    public static AudioClip Key() => OneShot("AddKey", 0.6f, b => b
        .Add(0f, Bell(Pitch.Hertz(88), 0.2f, 0.45f))
        .Add(0.09f, Bell(Pitch.Hertz(95), 0.35f, 0.45f))
        .Add(0.09f, new Tone { Wave = Waveform.Noise, Duration = 0.15f, Volume = 0.08f, Envelope = Envelope.Pluck(0.2f), Filter = FilterKind.BandPass, Cutoff = 8000f, Resonance = 2f, Seed = 5 }));

    public static AudioClip OpenChest() => OneShot("OpenChest", 1.4f, b =>
    {
        b.Add(0f, new Tone { Wave = Waveform.Saw, Frequency = 110f, EndFrequency = 150f, Duration = 0.25f, Volume = 0.2f, VibratoDepth = 0.04f, VibratoRate = 23f, Envelope = new Envelope(0.02f, 0f, 1f, 0.05f), Filter = FilterKind.BandPass, Cutoff = 700f, Resonance = 3f });
        int[] fanfare = [67, 72, 76, 79];
        for (var i = 0; i < fanfare.Length; i++)
        {
            // The first three notes last 0.09 s, just under their 0.1 s spacing; the fourth, at
            // 0.6 s, is held for 0.5 s under the final bell. The test i == 3 stands for the last
            // index and must follow the array's length.
            b.Add(0.3f + (i * 0.1f), Chip(Pitch.Hertz(fanfare[i]), i == 3 ? 0.5f : 0.09f, 0.4f) with { Envelope = new Envelope(0.004f, 0.4f, 0.5f, 0.2f) });
        }

        b.Add(0.6f, Bell(Pitch.Hertz(91), 0.6f, 0.35f));
    });

    public static AudioClip ChestLocked() => OneShot("chestLocked", 0.45f, b => b
        .Add(0f, new Tone { Wave = Waveform.Square, Frequency = 123.5f, Duration = 0.08f, Volume = 0.45f, Envelope = new Envelope(0.003f, 0.1f, 0.6f, 0.03f), Filter = FilterKind.LowPass, Cutoff = 1200f })
        .Add(0.15f, new Tone { Wave = Waveform.Square, Frequency = 110f, Duration = 0.14f, Volume = 0.45f, Envelope = new Envelope(0.003f, 0.15f, 0.6f, 0.05f), Filter = FilterKind.LowPass, Cutoff = 1000f }));

    /// <summary>A bright pulse-wave note, the arcade lead.</summary>
    private static Tone Chip(float frequency, float duration, float volume) =>
        new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = frequency, Duration = duration, Volume = volume, Envelope = new Envelope(0.003f, 0.15f, 0.5f, 0.04f), Filter = FilterKind.LowPass, Cutoff = 7000f };

    /// <summary>A glassy struck note.</summary>
    private static Tone Bell(float frequency, float decay, float volume) =>
        new() { Wave = Waveform.Sine, Frequency = frequency, Duration = decay, Volume = volume, Envelope = Envelope.Pluck(decay) };

    /// <summary>
    /// The length is fixed before any tone is added and the buffer is not asked to wrap, unlike the
    /// one in Loop, so a recipe must leave room for its tails. Normalize runs once over the
    /// finished mix, so the volumes in a recipe serve to balance its layers against each other.
    /// </summary>
    private static AudioClip OneShot(string name, float seconds, Action<SynthBuffer> build)
    {
        var buffer = new SynthBuffer(seconds);
        build(buffer);
        return buffer.Normalize(0.7f).FadeEnds().ToClip(name);
    }
}
