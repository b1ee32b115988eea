namespace Rollway.Engine.Rendering;

public enum ShaderKind
{
    /// <summary>Lit by the sun and the ambient light, fogged.</summary>
    Lit,

    /// <summary>Shows its colour and texture as they are, fogged.</summary>
    Unlit,

    /// <summary>Lit and blended by alpha, drawn after the opaque objects.</summary>
    Transparent,

    /// <summary>
    /// A sky drawn behind everything when it is the render settings' sky: its texture is a panorama
    /// (u around the horizon, v from straight down to straight up) tinted by the main colour.
    /// </summary>
    Skybox,

    /// <summary>Unlit and blended by alpha: clouds, glows and particles.</summary>
    UnlitTransparent,
}
