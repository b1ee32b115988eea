/*
 * Selects the formula in Oscillator.Sample, where Noise is reached through the fallback arm.
 */
namespace Rollway.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
