namespace Rollway.Engine.Audio.Synthesis;

/// <summary>
/// Waveforms at a phase in 0 … 1. Square and saw are smoothed at their jumps (polyBLEP), so high
/// notes stay bright without the hiss of aliasing.
/// </summary>
internal static class Oscillator
{
    public static float Sample(Waveform wave, double phase, double step, float duty, ref NoiseSource noise) => wave switch
    {
        Waveform.Sine => MathF.Sin((float)(2 * Math.PI * phase)),
        Waveform.Triangle => (float)(1 - (4 * Math.Abs(phase - 0.5))),
        Waveform.Square => Square(phase, step, duty),
        Waveform.Saw => (float)((2 * phase) - 1 - PolyBlep(phase, step)),
        _ => noise.Next(),
    };

    private static float Square(double phase, double step, float duty)
    {
        var value = phase < duty ? 1.0 : -1.0;
        value += PolyBlep(phase, step);
        value -= PolyBlep((phase - duty + 1) % 1, step);
        return (float)value;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}
