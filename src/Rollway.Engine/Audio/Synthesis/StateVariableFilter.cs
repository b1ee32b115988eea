/*
 * Filters a signal one sample at a time: Tune derives the coefficients, and Process applies them
 * while carrying low and band to the next call. Tune must come first, but retuning leaves that
 * state alone, so a sweep continues without a restart.
 */
namespace Rollway.Engine.Audio.Synthesis;

/// <summary>A stable state-variable filter (trapezoidal form); <see cref="Tune"/> may be called as often as a sweep needs.</summary>
internal struct StateVariableFilter
{
    private FilterKind kind;
    private float k;
    private float a1;
    private float a2;
    private float a3;
    private float low;
    private float band;

    public void Tune(FilterKind filter, float cutoff, float resonance, int sampleRate)
    {
        // Capping at 0.45 of the sample rate keeps the tangent finite, about 6.3 at most; it grows
        // without bound towards 0.5.
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate);
        kind = filter;
        k = 1f / Math.Max(resonance, 0.1f);
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input)
    {
        var v3 = input - low;
        var v1 = (a1 * band) + (a2 * v3);
        var v2 = low + (a2 * band) + (a3 * v3);
        band = (2f * v1) - band;
        low = (2f * v2) - low;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.HighPass => input - (k * v1) - v2,
            FilterKind.BandPass => v1,
            _ => input,
        };
    }
}
