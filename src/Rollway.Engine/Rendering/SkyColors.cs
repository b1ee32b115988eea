namespace Rollway.Engine.Rendering;

/// <summary>The colours of a sky panorama, and where around the horizon its sun stands (0..1).</summary>
public readonly record struct SkyColors(Color Zenith, Color Horizon, Color Ground, Color Sun, Color Cloud, float SunBearing = 0.5f);
