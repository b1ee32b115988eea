namespace Rollway.Engine.Audio.Synthesis;

/// <summary>One synthesized note or noise burst: waveform, pitch glide, envelope, filter and vibrato.</summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    public float Frequency { get; init; } = 440f;

    /// <summary>Glides exponentially from <see cref="Frequency"/> to this over the held time; 0 keeps the pitch.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the note is held before its release.</summary>
    public float Duration { get; init; } = 0.25f;

    public float Volume { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = Envelope.Pluck(0.25f);

    /// <summary>Share of the period a square wave is high.</summary>
    public float Duty { get; init; } = 0.5f;

    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    public FilterKind Filter { get; init; }

    public float Cutoff { get; init; } = 2000f;

    /// <summary>Sweeps the cutoff exponentially toward this over the note; 0 keeps it.</summary>
    public float CutoffEnd { get; init; }

    public float Resonance { get; init; } = 0.7f;

    public uint Seed { get; init; } = 1;

    /// <summary>Seconds from the start until the release has ended.</summary>
    public float Length => Duration + Envelope.Release;
}
