using Rollway.Engine.Scenes;

namespace Rollway.Engine.Rendering;

/// <summary>A directional light shining along its object's +z: the sun.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    /// <summary>0 casts no shadow, 1 a full one.</summary>
    public float ShadowStrength { get; set; } = 0.6f;

    /// <summary>Whether the sun casts shadows, and whether their edges are softened.</summary>
    public LightShadows Shadows { get; set; } = LightShadows.Soft;

    protected override void OnEnable() => Context.RenderSettings.Sun ??= this;

    protected override void OnDisable()
    {
        if (Context.RenderSettings.Sun == this)
        {
            Context.RenderSettings.Sun = null;
        }
    }
}
