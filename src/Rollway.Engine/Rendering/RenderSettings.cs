namespace Rollway.Engine.Rendering;

/// <summary>Scene-wide look: the sun, the ambient light, the linear fog and the sky.</summary>
public sealed class RenderSettings
{
    public Light? Sun { get; set; }

    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);

    public float FogStartDistance { get; set; } = 20f;

    public float FogEndDistance { get; set; } = 120f;

    /// <summary>The sky that cameras clearing to the sky draw behind everything; null leaves their background colour.</summary>
    public Material? Skybox { get; set; }
}
