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
    public Material Copy() => new(Name) { MainColor = MainColor, MainTexture = MainTexture, Shader = Shader, TextureScale = TextureScale };
}
