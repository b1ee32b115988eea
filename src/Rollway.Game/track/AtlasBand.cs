namespace com.qzt.BezierCurve;

/// <summary>A column of the track atlas: the texture u from <see cref="From"/> to <see cref="To"/>.</summary>
public readonly record struct AtlasBand(float From, float To)
{
    public float Middle => At(0.5f);

    /// <summary>The u at <paramref name="t"/> (0 … 1) across the band.</summary>
    public float At(float t) => From + ((To - From) * t);

    public bool Contains(float u) => u >= From && u < To;

    /// <summary>Where <paramref name="u"/> lies across the band, 0 … 1.</summary>
    public float Across(float u) => (u - From) / (To - From);
}
