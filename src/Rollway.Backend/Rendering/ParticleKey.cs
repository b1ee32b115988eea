namespace Rollway.Backend.Rendering;

/// <summary>One particle to draw: its depth before the camera and where it is kept.</summary>
internal readonly record struct ParticleKey(float Depth, int Effect, int Particle)
{
    // A cached delegate: sorting a span with it allocates nothing, unlike sorting through an IComparer.
    public static readonly Comparison<ParticleKey> FarthestFirst = Compare;

    // Ties keep a fixed order, so that a frame replays the same picture.
    private static int Compare(ParticleKey a, ParticleKey b)
    {
        var byDepth = b.Depth.CompareTo(a.Depth);
        return byDepth != 0 ? byDepth : (a.Effect != b.Effect ? a.Effect.CompareTo(b.Effect) : a.Particle.CompareTo(b.Particle));
    }
}
