/*
 * Checks the sky selection screen: trying a sky for one level, buying one, and browsing past
 * either end. SkyScreen builds three skies, of which only the first is free, and returns the
 * screen with the theme and level managers it works on. The tests then press the screen's methods
 * and compare its index with the state of the theme manager. Reshow stands for leaving and
 * reopening the screen, which is when a trial is checked against the current level.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.cosmetics;

public class CharacterScrollerSkyTests
{
    [Fact]
    public void A_sky_tried_with_a_video_at_level_12_stays_on_display_until_the_screen_shows_at_another_level()
    {
        using var game = new GameHost();
        var (screen, themes, levels) = SkyScreen(game, "TRIAL");
        levels.levelId = 12;

        // Two steps from sky 0 reach sky 2, the last one, which is locked and so can be tried.
        screen.NextCharacter();
        screen.NextCharacter();
        screen.TryCharacterAds();
        screen.Exit();
        Reshow(screen);
        // Captured before the level changes, since the second Reshow resets the screen's index and
        // trial id.
        var sameLevel = (screen.currentCharacterIndex, themes.levelThemeSkyHDRSelect, screen.tryCharacterId);
        levels.levelId = 13;
        Reshow(screen);

        Assert.Equal((2, 2, 2), sameLevel);
        // The screen returns to sky 0 and drops the trial id to -1, yet levelThemeSkyHDRSelect
        // still holds 2. The chosen sky, levelThemeSkyHDRCurrrent, was 0 throughout the trial's
        // end.
        Assert.Equal((0, -1, 2), (screen.currentCharacterIndex, screen.tryCharacterId, themes.levelThemeSkyHDRSelect));
        Assert.Equal(0, themes.levelThemeSkyHDRCurrrent);
        Assert.False(Sky(themes, 2).IsTrayed);
    }

    [Fact]
    public void Buying_pays_the_price_owns_and_chooses_the_sky_and_browsing_wraps_both_ways()
    {
        using var game = new GameHost();
        var (screen, themes, _) = SkyScreen(game, "BUY");
        var coins = game.Add<CoinManager>("coins");
        coins.coins = 1000;

        // One step back from sky 0 lands on sky 2, the last of three, and that locked sky is the
        // one bought next.
        screen.PrevCharacter();
        var wrapped = screen.currentCharacterIndex;
        screen.UnlockCharacter();

        Assert.Equal(2, wrapped);
        Assert.Equal(1000 - 300, coins.coins);
        Assert.True(Sky(themes, 2).IsUnlocked);
        Assert.Equal(2, themes.levelThemeSkyHDRCurrrent);
        Assert.True(screen.selectedButon!.ActiveSelf);
        Assert.False(screen.unlockButton!.ActiveSelf || screen.selectButon!.ActiveSelf);
        screen.NextCharacter();
        Assert.Equal(0, screen.currentCharacterIndex);
    }

    private static void Reshow(CharacterScrollerSky screen)
    {
        screen.SceneObject.SetActive(false);
        screen.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Builds the level manager, themes and skies before the screen is added, so that the screen
    /// finds them when it starts. The prefix keeps the saved status of the skies apart between
    /// tests.
    /// </summary>
    private static (CharacterScrollerSky Screen, LevelThemeManager Themes, LevelManager Levels) SkyScreen(GameHost game, string prefix)
    {
        game.Without(typeof(GameManager), typeof(SoundManager));
        var levels = game.Add<LevelManager>("levels");
        var themes = game.Add<LevelThemeManager>("themes");
        themes.levelThemes.AddRange([new LevelTheme(), new LevelTheme()]);
        themes.skiesTemplate = new SceneObject("skies");
        for (var i = 0; i < 3; i++)
        {
            var sky = new SceneObject("sky " + i, themes.skiesTemplate.Transform).AddComponent<CharacterSky>();
            (sky.characterName, sky.isFree, sky.price) = ("SKY_" + prefix + "_" + i, i == 0, 300);
        }

        var holder = new SceneObject("sky screen");
        var screen = holder.AddComponent<CharacterScrollerSky>();
        (screen.unlockButton, screen.selectButon, screen.selectedButon) = (Child(holder, "unlock"), Child(holder, "select"), Child(holder, "selected"));
        (screen.tryButon, screen.tryAdsButon) = (Child(holder, "try"), Child(holder, "try ad"));
        // One frame runs so that the screen has started before a test uses it.
        game.Host.Step();
        return (screen, themes, levels);
    }

    private static CharacterSky Sky(LevelThemeManager themes, int index) =>
        themes.skiesTemplate!.Transform.GetChild(index).SceneObject.GetComponent<CharacterSky>()!;

    private static SceneObject Child(SceneObject parent, string name) => new(name, parent.Transform);
}
