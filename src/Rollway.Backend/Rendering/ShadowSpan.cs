namespace Rollway.Backend.Rendering;

/// <summary>How much of a renderer lies within its camera's shadow distance.</summary>
internal enum ShadowSpan
{
    /// <summary>All of it lies farther: its shadows have faded out.</summary>
    None,

    /// <summary>All of it lies before the plane at the shadow distance ahead of the eye.</summary>
    Whole,

    /// <summary>It crosses that plane.</summary>
    Part,
}
