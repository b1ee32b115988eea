/*
 * Builds the six level themes, one method for each, which the catalogue's constructor calls in the
 * order the list keeps. A builder lets Theme make the object with its light, haze, sky and finish
 * banner, then sets the ground, three track surfaces, three fences, the banner and two plain
 * colours. Each call makes a new theme with new textures, so a caller may change what it gets; the
 * aurora sky does so with Midnight. A new theme needs its own builder and a place in the
 * constructor's list.
 */
using System.Numerics;

namespace com.qzt.game;

/// <summary>The six level themes, in level order.</summary>
public sealed partial class ThemeCatalog
{
    // Spring meadow: coral and salmon track on bright grass under a clear blue sky; the track darker than the pale haze it runs into.
    private static LevelTheme Meadow()
    {
        // The arguments are the sun's rotation, sun colour, shadow strength, fog, sky and cloud.
        // Four of them are plain strings, so the compiler does not notice two colours swapped.
        var theme = Theme(new Vector3(48f, 30f, 0f), "#FFF4E0", 0.72f, "#BFE3F7", "#6FB7F0", "#FFFFFF");
        // White stands wherever a generated texture is set, because the hues are already in the
        // texture; the second and third fences have no texture, so there the colour carries the
        // hue alone.
        theme.groundColor = Hex("#FFFFFF");
        // The six themes pass six different seeds (11, 23, 37, 41, 53, 67); a new theme needs an
        // unused one if its mottle is not to follow another's.
        theme.groundTexture = Ground("#6CB44E", "#92C26A", 11);
        (theme.platformTexture1Color, theme.platformTexture1) = (Hex("#FFFFFF"), TrackTiles("#9A2E2E", "#BF7052"));
        (theme.platformTexture2Color, theme.platformTexture2) = (Hex("#FFFFFF"), DeckBands("#C06E32", "#A14B22"));
        (theme.platformTexture3Color, theme.platformTexture3) = (Hex("#FFFFFF"), DeckBands("#844722", "#602C14"));
        (theme.fenceTexture1Color, theme.fenceTexture1) = (Hex("#FFFFFF"), Bands("#2BB3A3", "#E8FFF8"));
        (theme.fenceTexture2Color, theme.fenceTexture2) = (Hex("#35C2B0"), null);
        (theme.fenceTexture3Color, theme.fenceTexture3) = (Hex("#1E8C80"), null);
        (theme.bannerTexture1Color, theme.bannerTexture1) = (Hex("#FFFFFF"), Bands("#FF6F59", "#FFFFFF", 6));
        theme.arrow1Color = Hex("#FFE14D");
        // The same coral as the banner's first stripe, written out twice: change both to keep them
        // matched.
        theme.tabToPlayColor = Hex("#FF6F59");
        return theme;
    }

    // Red canyon: rust and sand track on pale sand under a peach haze.
    private static LevelTheme Canyon()
    {
        var theme = Theme(new Vector3(36f, -40f, 0f), "#FFE2B8", 0.75f, "#F6D3AE", "#F2B27E", "#FFF1E0");
        theme.groundColor = Hex("#FFFFFF");
        // Both sand tones are lighter than both tiles of the first track texture (#5E2A1E and
        // #C4A27E), which keeps the track readable; hold to that when changing either pair.
        theme.groundTexture = Ground("#D9B994", "#E6CFAE", 23);
        (theme.platformTexture1Color, theme.platformTexture1) = (Hex("#FFFFFF"), TrackTiles("#5E2A1E", "#C4A27E"));
        (theme.platformTexture2Color, theme.platformTexture2) = (Hex("#FFFFFF"), DeckBands("#B24932", "#893022"));
        (theme.platformTexture3Color, theme.platformTexture3) = (Hex("#FFFFFF"), DeckBands("#7A3121", "#4A1C12"));
        (theme.fenceTexture1Color, theme.fenceTexture1) = (Hex("#FFFFFF"), Bands("#1F6F78", "#F4E6CC"));
        (theme.fenceTexture2Color, theme.fenceTexture2) = (Hex("#2A8A93"), null);
        (theme.fenceTexture3Color, theme.fenceTexture3) = (Hex("#184F57"), null);
        (theme.bannerTexture1Color, theme.bannerTexture1) = (Hex("#FFFFFF"), Bands("#1F6F78", "#F7C548", 6));
        theme.arrow1Color = Hex("#FFF3D6");
        // The one theme of the six whose tab colour repeats no banner stripe, so the banner can be
        // recoloured without touching it.
        theme.tabToPlayColor = Hex("#C8553D");
        return theme;
    }

    // Glacier: deep indigo and white track on snow, pale ice haze.
    private static LevelTheme Glacier()
    {
        // The softest shadows of the six themes (0.6) and the smallest first sun angle (30).
        var theme = Theme(new Vector3(30f, 60f, 0f), "#F2F7FF", 0.6f, "#D5E8F6", "#9CCBF0", "#FFFFFF");
        theme.groundColor = Hex("#FFFFFF");
        theme.groundTexture = Ground("#CFE0EE", "#FFFFFF", 37);
        (theme.platformTexture1Color, theme.platformTexture1) = (Hex("#FFFFFF"), TrackTiles("#3B4BA8", "#6C82E0"));
        (theme.platformTexture2Color, theme.platformTexture2) = (Hex("#FFFFFF"), DeckBands("#8EB6E8", "#638ED3"));
        (theme.platformTexture3Color, theme.platformTexture3) = (Hex("#FFFFFF"), DeckBands("#3949A0", "#262D6E"));
        (theme.fenceTexture1Color, theme.fenceTexture1) = (Hex("#FFFFFF"), Bands("#36C5F0", "#FFFFFF"));
        (theme.fenceTexture2Color, theme.fenceTexture2) = (Hex("#5AD2F4"), null);
        (theme.fenceTexture3Color, theme.fenceTexture3) = (Hex("#1C8DB8"), null);
        (theme.bannerTexture1Color, theme.bannerTexture1) = (Hex("#FFFFFF"), Bands("#3B4BA8", "#FFFFFF", 6));
        // Repeats the second fence's blue, while the tab colour below repeats the indigo of the
        // first track tile and the banner.
        theme.arrow1Color = Hex("#5AD2F4");
        theme.tabToPlayColor = Hex("#3B4BA8");
        return theme;
    }

    // Candy: deep mint and pink track on pale lilac, a pink haze.
    private static LevelTheme Candy()
    {
        var theme = Theme(new Vector3(44f, 15f, 0f), "#FFF0F6", 0.65f, "#F5C9DE", "#F29CC4", "#FFF5FA");
        theme.groundColor = Hex("#FFFFFF");
        // Kept paler than both greens of the first track texture, so the track stands out as the
        // darker shape.
        theme.groundTexture = Ground("#B3A7CA", "#CAC1DA", 41);
        (theme.platformTexture1Color, theme.platformTexture1) = (Hex("#FFFFFF"), TrackTiles("#20594D", "#528F7B"));
        (theme.platformTexture2Color, theme.platformTexture2) = (Hex("#FFFFFF"), DeckBands("#C7256E", "#CA6C98"));
        (theme.platformTexture3Color, theme.platformTexture3) = (Hex("#FFFFFF"), DeckBands("#339478", "#25705B"));
        (theme.fenceTexture1Color, theme.fenceTexture1) = (Hex("#FFFFFF"), Bands("#FF5FA2", "#FFFFFF"));
        (theme.fenceTexture2Color, theme.fenceTexture2) = (Hex("#FF7FB6"), null);
        (theme.fenceTexture3Color, theme.fenceTexture3) = (Hex("#D94384"), null);
        (theme.bannerTexture1Color, theme.bannerTexture1) = (Hex("#FFFFFF"), Bands("#FF5FA2", "#FFF1A8", 6));
        // Repeats the banner's second stripe; the tab colour below is the pink of its first stripe
        // and of the first fence.
        theme.arrow1Color = Hex("#FFF1A8");
        theme.tabToPlayColor = Hex("#FF5FA2");
        return theme;
    }

    // Ember: charcoal track with molten stripes over black basalt, a smouldering orange haze.
    private static LevelTheme Ember()
    {
        // The strongest shadows of the six themes (0.8).
        var theme = Theme(new Vector3(34f, -20f, 0f), "#FFC38A", 0.8f, "#E8875A", "#C9583A", "#F7B58E");
        theme.groundColor = Hex("#FFFFFF");
        // The contrast is turned round here: the ground is nearly black and both greys of the
        // first track texture are lighter than it.
        theme.groundTexture = Ground("#0C0809", "#241816", 53);
        (theme.platformTexture1Color, theme.platformTexture1) = (Hex("#FFFFFF"), TrackTiles("#4A4A52", "#60606A"));
        (theme.platformTexture2Color, theme.platformTexture2) = (Hex("#FFFFFF"), DeckBands("#F8B96D", "#FBF5CC"));
        (theme.platformTexture3Color, theme.platformTexture3) = (Hex("#FFFFFF"), DeckBands("#636367", "#45454C"));
        (theme.fenceTexture1Color, theme.fenceTexture1) = (Hex("#FFFFFF"), Bands("#FFC93C", "#2A2A31"));
        (theme.fenceTexture2Color, theme.fenceTexture2) = (Hex("#FFB020"), null);
        (theme.fenceTexture3Color, theme.fenceTexture3) = (Hex("#C77A00"), null);
        (theme.bannerTexture1Color, theme.bannerTexture1) = (Hex("#FFFFFF"), Bands("#2A2A31", "#FF7A2E", 6));
        theme.arrow1Color = Hex("#FFE066");
        theme.tabToPlayColor = Hex("#FF7A2E");
        return theme;
    }

    // Midnight: black and cyan track on a deep blue plain, navy haze, a cool moon for a sun.
    private static LevelTheme Midnight()
    {
        // Also the base of the aurora sky, which replaces the fog and sun colours, the first track
        // and fence textures and the arrow colour. An edit to anything else here shows under that
        // sky too.
        var theme = Theme(new Vector3(52f, 120f, 0f), "#AFC4FF", 0.7f, "#1F2B52", "#152048", "#5A6AA8");
        theme.groundColor = Hex("#FFFFFF");
        // The first track texture's dark tile (#1A1F3A) is about as dark as this plain, so the
        // cyan tile has to set the track off.
        theme.groundTexture = Ground("#101836", "#1F2D5C", 67);
        (theme.platformTexture1Color, theme.platformTexture1) = (Hex("#FFFFFF"), TrackTiles("#24E0F0", "#1A1F3A"));
        (theme.platformTexture2Color, theme.platformTexture2) = (Hex("#FFFFFF"), DeckBands("#646EBA", "#475193"));
        (theme.platformTexture3Color, theme.platformTexture3) = (Hex("#FFFFFF"), DeckBands("#2FBBD6", "#2A93B1"));
        (theme.fenceTexture1Color, theme.fenceTexture1) = (Hex("#FFFFFF"), Bands("#FF3FD0", "#2A1F4A"));
        (theme.fenceTexture2Color, theme.fenceTexture2) = (Hex("#E040C8"), null);
        (theme.fenceTexture3Color, theme.fenceTexture3) = (Hex("#9A2A8C"), null);
        (theme.bannerTexture1Color, theme.bannerTexture1) = (Hex("#FFFFFF"), Bands("#24E0F0", "#FF3FD0", 6));
        theme.arrow1Color = Hex("#FF3FD0");
        // The cyan of the first track tile and the banner; the aurora sky keeps it although its
        // track is green.
        theme.tabToPlayColor = Hex("#24E0F0");
        return theme;
    }
}
