namespace Rollway.Engine.Audio.Synthesis;

/// <summary>
/// A sound being built from tones. A wrapping buffer is a loop: what sounds past its end continues
/// at its start, so the loop's seam is as smooth as any other moment of it.
/// </summary>
public sealed class SynthBuffer
{
    public SynthBuffer(float seconds, bool wrap = false, int sampleRate = AudioMixer.SampleRate)
    {
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
        Wrap = wrap;
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public bool Wrap { get; }

    public float Seconds => (float)Samples.Length / SampleRate;

    /// <summary>Adds <paramref name="tone"/> starting at <paramref name="start"/> seconds.</summary>
    public SynthBuffer Add(float start, Tone tone)
    {
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Ceiling(tone.Length * SampleRate);
        var noise = new NoiseSource(tone.Seed);
        var filter = default(StateVariableFilter);
        var phase = 0.0;
        var glide = tone.EndFrequency > 0f ? MathF.Log(tone.EndFrequency / tone.Frequency) : 0f;
        var sweep = tone.CutoffEnd > 0f ? MathF.Log(tone.CutoffEnd / tone.Cutoff) : 0f;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (!Wrap && (index < 0 || index >= Samples.Length))
            {
                continue;
            }

            var time = (float)i / SampleRate;
            var progress = Math.Min(1f, time / Math.Max(tone.Duration, 1e-4f));
            var vibrato = 1f + (tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoRate * time));
            var frequency = tone.Frequency * MathF.Exp(glide * progress) * vibrato;
            var step = frequency / SampleRate;
            var value = Oscillator.Sample(tone.Wave, phase, step, tone.Duty, ref noise);
            if (tone.Filter != FilterKind.None)
            {
                // Retuning every 16 samples is smooth enough for a sweep and far cheaper than every one.
                if (i == 0 || (sweep != 0f && i % 16 == 0))
                {
                    filter.Tune(tone.Filter, tone.Cutoff * MathF.Exp(sweep * progress), tone.Resonance, SampleRate);
                }

                value = filter.Process(value);
            }

            Samples[Index(index)] += value * tone.Volume * tone.Envelope.GainAt(time, tone.Duration);
            phase = (phase + step) % 1.0;
        }

        return this;
    }

    /// <summary>Adds <paramref name="other"/> at <paramref name="gain"/>, from <paramref name="start"/> seconds on.</summary>
    public SynthBuffer Mix(SynthBuffer other, float gain, float start = 0f)
    {
        var first = (int)Math.Round(start * SampleRate);
        for (var i = 0; i < other.Samples.Length; i++)
        {
            var index = first + i;
            if (Wrap || index < Samples.Length)
            {
                Samples[Index(index)] += other.Samples[i] * gain;
            }
        }

        return this;
    }

    /// <summary>A fading echo <paramref name="delay"/> seconds behind; a loop's echo runs on around its seam.</summary>
    public SynthBuffer Echo(float delay, float feedback, float mix)
    {
        var offset = (int)Math.Round(delay * SampleRate);
        var wet = new float[Samples.Length];
        var rounds = Wrap ? 3 : 1;
        for (var round = 0; round < rounds; round++)
        {
            for (var i = 0; i < Samples.Length; i++)
            {
                var back = i - offset;
                var delayed = back >= 0 ? wet[back] : Wrap ? wet[back + Samples.Length] : 0f;
                var source = back >= 0 ? Samples[back] : Wrap ? Samples[back + Samples.Length] : 0f;
                wet[i] = source + (delayed * feedback);
            }
        }

        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] += wet[i] * mix;
        }

        return this;
    }

    /// <summary>Scales the sound so its loudest sample is <paramref name="peak"/>.</summary>
    public SynthBuffer Normalize(float peak)
    {
        var loudest = 0f;
        foreach (var sample in Samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        if (loudest > 0f)
        {
            var gain = peak / loudest;
            for (var i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= gain;
            }
        }

        return this;
    }

    /// <summary>Short fades at both ends of a one-shot, so it can never click however it was built.</summary>
    public SynthBuffer FadeEnds(float fadeIn = 0.001f, float fadeOut = 0.004f)
    {
        var inCount = Math.Min(Samples.Length, (int)(fadeIn * SampleRate));
        var outCount = Math.Min(Samples.Length, (int)(fadeOut * SampleRate));
        for (var i = 0; i < inCount; i++)
        {
            Samples[i] *= MathF.Sin(0.5f * MathF.PI * i / inCount);
        }

        for (var i = 0; i < outCount; i++)
        {
            Samples[Samples.Length - 1 - i] *= MathF.Sin(0.5f * MathF.PI * i / outCount);
        }

        return this;
    }

    public AudioClip ToClip(string name) => new(name, (float[])Samples.Clone(), SampleRate);

    private int Index(int index) => Wrap ? ((index % Samples.Length) + Samples.Length) % Samples.Length : index;
}
