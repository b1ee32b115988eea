namespace Rollway.Engine.Quality;

/// <summary>
/// The presentation settings game code reads and writes: shadows, anti-aliasing, vertical sync and
/// the frame-rate cap, plus what the machine offers. The renderer reads the shadow values each
/// frame; the host applies vertical sync and the cap when they change.
/// </summary>
public sealed class QualitySettings
{
    public const int Uncapped = -1;

    public ShadowQuality Shadows { get; set; } = ShadowQuality.All;

    public ShadowResolution ShadowResolution { get; set; } = ShadowResolution.Medium;

    /// <summary>Distance from the camera within which shadows are drawn.</summary>
    public float ShadowDistance { get; set; } = 20f;

    /// <summary>Samples per pixel; 0 draws without anti-aliasing.</summary>
    public int AntiAliasing { get; set; }

    /// <summary>0 presents at once; n waits for every n-th vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>Frames per second to aim for; <see cref="Uncapped"/> (-1) leaves it to the platform.</summary>
    public int TargetFrameRate { get; set; } = Uncapped;

    public IDeviceInfo Device { get; set; } = new NullDeviceInfo();

    /// <summary>Texels a side of the shadow map for <see cref="ShadowResolution"/>.</summary>
    public int ShadowMapSize => 512 << (int)ShadowResolution;
}
