using Rollway.Engine.Audio;
using Rollway.Engine.Audio.Synthesis;

namespace com.qzt.game;

/// <summary>The two rolling loops: each is a wrapping buffer, so its end runs straight into its start.</summary>
public static partial class EffectSynth
{
    private const float RollLoopSeconds = 2f;

    /// <summary>Plain track: a soft low rumble that swells gently twice per loop.</summary>
    public static AudioClip RollingPlain() => Loop("rollingBall_01", b =>
    {
        b.Add(0f, RollNoise(300f, 0.6f, 3));
        b.Add(0f, RollNoise(90f, 0.5f, 4) with { Filter = FilterKind.BandPass, Resonance = 1.5f });
        Swell(b, 2, 0.2f);
    });

    /// <summary>Fence track: a brighter rattle with evenly spaced clacks of the rails.</summary>
    public static AudioClip RollingFence() => Loop("rollingBall_02", b =>
    {
        b.Add(0f, RollNoise(1400f, 0.35f, 9) with { Filter = FilterKind.BandPass, Resonance = 1.1f });
        b.Add(0f, RollNoise(220f, 0.4f, 10));
        const int Clacks = 16;
        for (var i = 0; i < Clacks; i++)
        {
            b.Add(i * RollLoopSeconds / Clacks, new Tone { Wave = Waveform.Noise, Duration = 0.006f, Volume = 0.35f, Envelope = Envelope.Pluck(0.03f), Filter = FilterKind.BandPass, Cutoff = 2600f, Resonance = 2f, Seed = (uint)(100 + i) });
        }

        Swell(b, 4, 0.15f);
    });

    /// <summary>Noise over the whole loop whose release wraps onto its fade-in: an equal-power crossfade at the seam.</summary>
    private static Tone RollNoise(float cutoff, float volume, uint seed) => new()
    {
        Wave = Waveform.Noise,
        Duration = RollLoopSeconds,
        Volume = volume,
        Envelope = Envelope.Held(0.25f),
        Filter = FilterKind.LowPass,
        Cutoff = cutoff,
        Seed = seed,
    };

    /// <summary>Slow loudness waves that fit the loop a whole number of times.</summary>
    private static void Swell(SynthBuffer buffer, int cycles, float depth)
    {
        var samples = buffer.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= 1f - depth + (depth * MathF.Cos(2f * MathF.PI * cycles * i / samples.Length));
        }
    }

    private static AudioClip Loop(string name, Action<SynthBuffer> build)
    {
        var buffer = new SynthBuffer(RollLoopSeconds, wrap: true);
        build(buffer);
        return buffer.Normalize(0.5f).ToClip(name);
    }
}
