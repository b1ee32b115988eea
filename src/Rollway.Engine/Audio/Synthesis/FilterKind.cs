/*
 * Selects a tone's filtering in SynthBuffer.Add; None, the zero default, skips it.
 */
namespace Rollway.Engine.Audio.Synthesis;

public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
