using Rollway.Engine.Core;

namespace Rollway.Engine.Randomness;

/// <summary>
/// The one random source every draw of the game goes through, so that a run can be replayed by seed.
/// </summary>
public sealed class RandomSource
{
    private Random generator;

    public RandomSource(int seed)
    {
        Seed = seed;
        generator = new Random(seed);
    }

    /// <summary>The random source of the running engine context.</summary>
    public static RandomSource Current => EngineContext.Current.Random;

    public int Seed { get; private set; }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        generator = new Random(seed);
    }

    /// <summary>A value in [0, 1], both ends included.</summary>
    public float Value => (float)(generator.Next(0, 16_777_217) / 16_777_216.0);

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);
}
