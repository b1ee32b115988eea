using System.Numerics;
using Rollway.Engine.Rendering;

namespace com.qzt.game;

/// <summary>
/// The game's looks, made by code: six level themes, the skies of the sky shop (sky 0 is the dome,
/// the others sky materials, sky 2 with a theme of its own) and the challenge look. Textures are
/// made once per catalogue and shared by the themes that use them.
/// </summary>
public sealed partial class ThemeCatalog
{
    private const int PatternSize = 128;
    private const int GroundSize = 256;

    public ThemeCatalog()
    {
        Themes = new LevelThemeContainer
        {
            levelThemes = [Meadow(), Canyon(), Glacier(), Candy(), Ember(), Midnight()],
        };
        Skies = [DomeSky(), Dawn(), Aurora(), Lagoon()];
        Challenge = ChallengeSky();
    }

    public LevelThemeContainer Themes { get; }

    /// <summary>The sky items in shop order; their names are the settings keys of their statuses.</summary>
    public IReadOnlyList<SkyItem> Skies { get; }

    public SkyItem Challenge { get; }

    public static Color Hex(string hex) => Color.FromHex(hex);

    private static Texture2D TrackTiles(string light, string dark) =>
        ProceduralTextures.Checker(PatternSize, 2, Hex(light), Hex(dark), 0.04f);

    private static Texture2D Bands(string first, string second, int stripes = 4) =>
        ProceduralTextures.Stripes(PatternSize, PatternSize, stripes, Hex(first), Hex(second));

    // A deck reads one narrow column of u across its width (see TrackAtlas), so its bands must change
    // along v, the distance travelled: two a unit, the rhythm of the tiled decks.
    private static Texture2D DeckBands(string first, string second) =>
        ProceduralTextures.Stripes(PatternSize, PatternSize, 2, Hex(first), Hex(second), vertical: false);

    private static Texture2D Ground(string low, string high, int seed) =>
        NoiseTextures.Mottle(GroundSize, 8, Hex(low), Hex(high), seed);

    private static Texture2D FinishChecks() => ProceduralTextures.Checker(PatternSize, 4, Color.White, Hex("#1B1B24"), 0.01f);

    private static LevelTheme Theme(Vector3 sun, string sunColour, float shadow, string fog, string sky, string cloud) => new()
    {
        sunRotation = sun,
        sunColor = Hex(sunColour),
        sunShadowStrength = shadow,
        fogColor = Hex(fog),
        skyColor = Hex(sky),
        cloudColor = Hex(cloud),
        finishBannerTexture1 = FinishChecks(),
    };
}
