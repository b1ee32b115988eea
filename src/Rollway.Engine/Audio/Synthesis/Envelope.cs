namespace Rollway.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay to a sustain level, and release after the note's held time. Attack and release
/// follow quarter sine curves, so a note starts and ends without a click and two crossfading
/// noises keep their loudness.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck note: quick attack, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>Held at full level between a fade-in and a fade-out of <paramref name="fade"/> seconds.</summary>
    public static Envelope Held(float fade) => new(fade, 0f, 1f, fade);

    /// <summary>Gain at <paramref name="time"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float GainAt(float time, float hold)
    {
        if (time < 0f)
        {
            return 0f;
        }

        var level = LevelWhileHeld(Math.Min(time, hold));
        if (time < hold)
        {
            return level;
        }

        var released = time - hold;
        return released >= Release ? 0f : level * MathF.Cos(0.5f * MathF.PI * released / Release);
    }

    private float LevelWhileHeld(float time)
    {
        if (time < Attack)
        {
            return MathF.Sin(0.5f * MathF.PI * time / Attack);
        }

        var decayed = time - Attack;
        if (Decay <= 0f)
        {
            return Sustain > 0f ? Sustain : 1f;
        }

        // Exponential-looking fall: fast at first, as a struck string or bell.
        var fall = MathF.Exp(-4.6f * decayed / Decay);
        return Sustain + ((1f - Sustain) * fall);
    }
}
