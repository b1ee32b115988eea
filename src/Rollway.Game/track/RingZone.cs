namespace com.qzt.BezierCurve;

/// <summary>Where a ring of a sweep lies, which decides its texture u.</summary>
internal enum RingZone
{
    /// <summary>An ordinary ring.</summary>
    Surface,

    /// <summary>One of the two rings at a capped end: keeps the profile's u.</summary>
    Cap,

    /// <summary>Between a cap and its seam: a different band of the texture.</summary>
    Border,
}
