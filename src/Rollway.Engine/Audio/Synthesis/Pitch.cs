namespace Rollway.Engine.Audio.Synthesis;

/// <summary>Note numbers as on a keyboard: 69 is A4 at 440 Hz, 60 is middle C.</summary>
public static class Pitch
{
    public static float Hertz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
