namespace Rollway.Engine.Rendering;

/// <summary>How a surface looks. Shared by reference: changing it changes every renderer using it.</summary>
public sealed class Material(string name = "Material")
{
    public string Name { get; set; } = name;

    public Color MainColor { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    public ShaderKind Shader { get; set; } = ShaderKind.Lit;

    /// <summary>Texture repeats across the surface per uv unit.</summary>
    public System.Numerics.Vector2 TextureScale { get; set; } = System.Numerics.Vector2.One;

    /// <summary>A material of its own with the same look, for one renderer to change without touching the others.</summary>
    public Material Copy() => new Material().TakeLookOf(this);

    /// <summary>Takes every property of <paramref name="other"/>, as a fresh copy of it would have them; returns this material.</summary>
    public Material TakeLookOf(Material other)
    {
        (Name, MainColor, MainTexture, Shader, TextureScale) = (other.Name, other.MainColor, other.MainTexture, other.Shader, other.TextureScale);
        return this;
    }
}
