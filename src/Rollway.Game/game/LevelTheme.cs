/*
 * Holds the values of one look as plain data, which LevelThemeManager copies onto the sun, fog,
 * cameras, shared materials and tap-to-play graphics when it applies the theme.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace com.qzt.game;

/// <summary>One look of the world: sun, fog, sky, ground and the colours and textures of the shared track materials.</summary>
[Serializable]
public class LevelTheme
{
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 sunRotation;
    public Color sunColor = Color.White;
    public float sunShadowStrength = 0.5f;
    /// <summary>
    /// Also becomes the cameras' background colour, so fogged objects fade into the same colour
    /// where the background is cleared to it.
    /// </summary>
    public Color fogColor = Color.White;
    /// <summary>
    /// Reaches the sky material only when the default sky is shown.
    /// </summary>
    public Color skyColor = Color.White;
    public Color cloudColor = Color.White;
    public Color groundColor = Color.White;
    /// <summary>
    /// Null is assigned like any other value, so it removes the previous theme's texture.
    /// </summary>
    public Texture2D? groundTexture;
    public Color platformTexture1Color = Color.White;
    public Texture2D? platformTexture1;
    public Color platformTexture2Color = Color.White;
    public Texture2D? platformTexture2;
    public Color platformTexture3Color = Color.White;
    public Texture2D? platformTexture3;
    public Color fenceTexture1Color = Color.White;
    public Texture2D? fenceTexture1;
    public Color fenceTexture2Color = Color.White;
    public Texture2D? fenceTexture2;
    public Color fenceTexture3Color = Color.White;
    public Texture2D? fenceTexture3;
    public Color bannerTexture1Color = Color.White;
    public Texture2D? bannerTexture1;
    public Color finishBannerTexture1Color = Color.White;
    public Texture2D? finishBannerTexture1;
    public Color arrow1Color = Color.White;
    public Color tabToPlayColor = Color.White;
}
