/*
 * Builds the sky items that the catalogue's constructor collects: the dome, Dawn, Aurora and
 * Lagoon go into the shop list in that order, while the challenge sky is kept apart from it. A
 * builder with a sky of its own hands colours, a cover value and a seed to Panorama, which
 * generates the texture and wraps it in a skybox material. Nothing is cached here, so a second
 * call would make a second material and texture.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace com.qzt.game;

/// <summary>The skies: the dome, three sky materials (the second with its own theme) and the challenge sky.</summary>
public sealed partial class ThemeCatalog
{
    private const int PanoramaWidth = 512;
    private const int PanoramaHeight = 256;

    /// <summary>
    /// Sky 0 carries neither a material nor a theme, so whoever reads a SkyItem must accept null
    /// for both.
    /// </summary>
    private static SkyItem DomeSky() => new("SKY_DEFAULT", 0, true, null, null);

    private static SkyItem Dawn() => new(
        "SKY_DAWN",
        1500,
        false,
        Panorama("Dawn", new SkyColors(Hex("#5B7FD6"), Hex("#FFC4A3"), Hex("#E7A98D"), Hex("#FFE9B0"), Hex("#FFD8C8"), 0.55f), 0.45f, 71),
        null);

    private static SkyItem Aurora()
    {
        // Midnight returns a new theme at each call, so the changes below leave the level theme of
        // that name untouched. What is not replaced here, such as the ground, the decks, the
        // banner and the sun's angle, follows Midnight when that is edited.
        var theme = Midnight();
        theme.fogColor = Hex("#173247");
        theme.sunColor = Hex("#B8FFE6");
        (theme.platformTexture1Color, theme.platformTexture1) = (Hex("#FFFFFF"), TrackTiles("#3DF2A0", "#123040"));
        (theme.fenceTexture1Color, theme.fenceTexture1) = (Hex("#FFFFFF"), Bands("#9B7BFF", "#123040"));
        theme.arrow1Color = Hex("#3DF2A0");
        var colours = new SkyColors(Hex("#0A1030"), Hex("#1E5A6A"), Hex("#102A38"), Hex("#7CFFC8"), Hex("#5CF0B0"), 0.3f);
        return new SkyItem("SKY_AURORA", 3000, false, Panorama("Aurora", colours, 0.35f, 83), theme);
    }

    private static SkyItem Lagoon() => new(
        "SKY_LAGOON",
        2000,
        false,
        Panorama("Lagoon", new SkyColors(Hex("#2F8FE0"), Hex("#BDF0F0"), Hex("#7FD4D0"), Hex("#FFFFFF"), Hex("#FFFFFF"), 0.7f), 0.55f, 97),
        null);

    // Challenge levels: a royal purple and gold look under a violet sky.
    private static SkyItem ChallengeSky()
    {
        // Theme fills in the light, fog, sky, cloud and finish banner; the ground, track, fences,
        // banner, arrow and tab colour stay unset until the lines below.
        var theme = Theme(new Vector3(40f, -60f, 0f), "#FFE7B0", 0.75f, "#9A7BD6", "#6B4BB8", "#F1E6FF");
        theme.groundColor = Hex("#FFFFFF");
        theme.groundTexture = Ground("#4B2F7A", "#6C4BA0", 101);
        (theme.platformTexture1Color, theme.platformTexture1) = (Hex("#FFFFFF"), TrackTiles("#F5C542", "#FFF1C2"));
        (theme.platformTexture2Color, theme.platformTexture2) = (Hex("#FFFFFF"), DeckBands("#53348F", "#7351AF"));
        (theme.platformTexture3Color, theme.platformTexture3) = (Hex("#FFFFFF"), DeckBands("#EDB934", "#C5910C"));
        (theme.fenceTexture1Color, theme.fenceTexture1) = (Hex("#FFFFFF"), Bands("#F5C542", "#3D2466"));
        (theme.fenceTexture2Color, theme.fenceTexture2) = (Hex("#F5C542"), null);
        (theme.fenceTexture3Color, theme.fenceTexture3) = (Hex("#B8860B"), null);
        (theme.bannerTexture1Color, theme.bannerTexture1) = (Hex("#FFFFFF"), Bands("#F5C542", "#5A3A96", 6));
        theme.arrow1Color = Hex("#FFFFFF");
        theme.tabToPlayColor = Hex("#F5C542");
        var colours = new SkyColors(Hex("#3A1F78"), Hex("#C3A6F0"), Hex("#8E6BC8"), Hex("#FFD88A"), Hex("#EBD9FF"), 0.4f);
        return new SkyItem("SKY_CHALLENGE", 0, true, Panorama("Royal", colours, 0.5f, 109), theme);
    }

    private static Material Panorama(string name, SkyColors colours, float cover, int seed) => new(name)
    {
        Shader = ShaderKind.Skybox,
        MainTexture = NoiseTextures.SkyPanorama(PanoramaWidth, PanoramaHeight, colours, cover, seed),
    };
}
