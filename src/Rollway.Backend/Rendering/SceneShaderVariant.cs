namespace Rollway.Backend.Rendering;

/// <summary>What a draw of the scene shader uses: the variants are compiled apart.</summary>
internal enum SceneShaderVariant
{
    /// <summary>Texture, tint and fog only.</summary>
    Unlit,

    /// <summary>Lit by the sun and the ambient, no shadow map.</summary>
    Lit,

    /// <summary>Lit, with one shadow-map tap a pixel.</summary>
    HardShadows,

    /// <summary>Lit, with the shadow map filtered over 3 × 3 texels.</summary>
    SoftShadows,
}
