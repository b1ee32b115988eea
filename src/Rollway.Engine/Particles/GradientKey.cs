using Rollway.Engine.Rendering;

namespace Rollway.Engine.Particles;

/// <summary>A colour at a point (0 to 1) of a <see cref="ColorGradient"/>.</summary>
public sealed class GradientKey
{
    public float Time { get; set; }

    public Color Color { get; set; } = Color.White;
}
