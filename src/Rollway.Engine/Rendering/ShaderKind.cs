namespace Rollway.Engine.Rendering;

public enum ShaderKind
{
    /// <summary>Lit by the sun and the ambient light, fogged.</summary>
    Lit,

    /// <summary>Shows its colour and texture as they are, fogged.</summary>
    Unlit,

    /// <summary>Lit and blended by alpha, drawn after the opaque objects.</summary>
    Transparent,
}
