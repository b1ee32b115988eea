/*
 * Drives LevelThemeManager through its properties and checks what reaches the saved settings,
 * render settings, camera, platform material and scene objects. Most tests build a ThemeRig, whose
 * distinct colours and materials tell which theme or sky was applied; the last one inspects
 * ThemeCatalog directly. Level theme, sky and challenge look are layered, so tests set the lower
 * layer first and then check whether the upper one covers it or lets it through.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.game;

public class ThemeManagerTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(19, 4)]
    [InlineData(20, 0)]
    [InlineData(23, 0)]
    [InlineData(24, 1)]
    public void Five_themes_repeat_every_twenty_levels(int levelId, int theme)
    {
        using var rig = new ThemeRig(themes: 5);

        // Integer division gives four levels per theme: 19 / 4 is 4, the last theme, while 20 / 4
        // is 5 and must wrap to 0, and 24 / 4 is 6 and wraps to 1.
        rig.Manager.levelTheme = levelId / 4;

        Assert.Equal(theme, rig.Manager.levelTheme);
        Assert.Equal(theme, rig.Game.Context.Settings.GetInt("LEVELTHEME"));
        Assert.Same(rig.Themes[theme], rig.Manager.currentLevelTheme);
        Assert.Equal(rig.Themes[theme].platformTexture1Color, rig.Platform.MainColor);
    }

    [Fact]
    public void A_sky_out_of_range_saves_sky_zero_and_shows_the_dome_with_near_fog()
    {
        using var rig = new ThemeRig(themes: 5);
        var announced = new List<int>();
        void Record(int sky) => announced.Add(sky);
        // The event belongs to the type and outlives the rig, so the handler is removed in the
        // finally block even if the setter throws; otherwise it would keep receiving later tests'
        // changes.
        LevelThemeManager.LevelThemeSkyHDRUpdated.Subscribe(Record);
        try
        {
            rig.Manager.levelThemeSkyHDRCurrrent = 99;
        }
        finally
        {
            LevelThemeManager.LevelThemeSkyHDRUpdated.Unsubscribe(Record);
        }

        var settings = rig.Game.Context.RenderSettings;
        // Subscribers hear the corrected value once, and never the 99 that was asked for.
        Assert.Equal([0], announced);
        // The default of -1 tells a saved 0 apart from a setting that was never written.
        Assert.Equal(0, rig.Game.Context.Settings.GetInt("LEVELTHEME_SKY_HDR", -1));
        Assert.True(rig.Manager.clouds!.ActiveSelf && rig.Manager.groundTexture!.ActiveSelf && rig.Manager.sky!.ActiveSelf);
        Assert.False(rig.Manager.groundNull!.ActiveSelf);
        // Sky 0 has no material in the rig, hence no skybox and a camera that clears to a solid
        // colour.
        Assert.Null(settings.Skybox);
        // The fog is complete at 90, inside the far plane of 100 checked next. With a skybox the
        // pair is 400 and 410, so geometry is fully fogged before it is clipped.
        Assert.Equal((-5f, 90f), (settings.FogStartDistance, settings.FogEndDistance));
        Assert.Equal((100f, CameraClear.SolidColor), (rig.Camera.FarClipPlane, rig.Camera.ClearMode));
        Assert.Equal(new System.Numerics.Vector3(0f, -225f, 0f), rig.Manager.sky.Transform.LocalPosition);
    }

    [Fact]
    public void A_sky_with_its_own_theme_wins_over_the_level_and_one_without_keeps_the_level_theme()
    {
        using var rig = new ThemeRig(themes: 5);
        // Set to a value other than 0, so that falling back to the level theme can be told from
        // falling back to the first one.
        rig.Manager.levelTheme = 3;

        rig.Manager.levelThemeSkyHDRSelect = 2;
        // Theme and skybox are captured now, because selecting sky 3 below replaces both.
        var withOwn = rig.Manager.currentLevelTheme;
        var skyTwoMaterial = rig.Game.Context.RenderSettings.Skybox;
        // Sky 3 has a material but no theme of its own, so the skybox changes while the colours
        // return to level theme 3.
        rig.Manager.levelThemeSkyHDRSelect = 3;

        Assert.Same(rig.SkyTheme, withOwn);
        Assert.Same(rig.Skies[2].material, skyTwoMaterial);
        Assert.Same(rig.Themes[3], rig.Manager.currentLevelTheme);
        Assert.Same(rig.Skies[3].material, rig.Game.Context.RenderSettings.Skybox);
        Assert.Equal((-25f, 400f), (rig.Game.Context.RenderSettings.FogStartDistance, rig.Game.Context.RenderSettings.FogEndDistance));
        Assert.Equal((410f, CameraClear.Sky), (rig.Camera.FarClipPlane, rig.Camera.ClearMode));
        Assert.False(rig.Manager.clouds!.ActiveSelf);
        Assert.True(rig.Manager.groundNull!.ActiveSelf);
    }

    [Fact]
    public void The_challenge_look_applies_even_over_the_saved_default_sky_and_leaves_with_it()
    {
        using var rig = new ThemeRig(themes: 5);
        // Sky 0 is the case without a skybox; the challenge look must still bring its own
        // material.
        rig.Manager.levelThemeSkyHDRCurrrent = 0;

        rig.Manager.SetLevelThemeChallenge(true);

        Assert.Same(rig.ChallengeTheme, rig.Manager.currentLevelTheme);
        Assert.Same(rig.Manager.levelThemeChallenge!.material, rig.Game.Context.RenderSettings.Skybox);
        Assert.Equal(rig.ChallengeTheme.fogColor, rig.Camera.BackgroundColor);
        Assert.Equal(rig.ChallengeTheme.fogColor, rig.Game.Context.RenderSettings.FogColor);
        Assert.Equal(rig.ChallengeTheme.platformTexture1Color, rig.Platform.MainColor);

        rig.Manager.SetLevelThemeChallenge(false);

        // Leaving the challenge brings back sky 0, whose missing material clears the skybox again.
        Assert.Null(rig.Game.Context.RenderSettings.Skybox);
        Assert.Same(rig.Themes[rig.Manager.levelTheme], rig.Manager.currentLevelTheme);
    }

    [Fact]
    public void The_shipped_catalogue_has_six_distinct_themes_four_skies_and_a_challenge_look()
    {
        var catalog = new ThemeCatalog();

        // A theme is identified by one pixel of its first deck texture plus its fog colour; two
        // themes equal in both would collapse in Distinct below.
        var tracks = catalog.Themes.levelThemes.Select(t => (t.platformTexture1!.GetPixel(0, 0), t.fogColor)).ToList();

        Assert.True(tracks.Count >= 6);
        Assert.Equal(tracks.Count, tracks.Distinct().Count());
        Assert.Equal(4, catalog.Skies.Count);
        Assert.Null(catalog.Skies[0].Material);
        // Sky 0 is skipped because it has no material to inspect.
        Assert.All(catalog.Skies.Skip(1), sky => Assert.Equal(ShaderKind.Skybox, sky.Material!.Shader));
        Assert.NotNull(catalog.Skies[2].Theme);
        Assert.Null(catalog.Skies[3].Theme);
        Assert.NotNull(catalog.Challenge.Theme);
    }

    /// <summary>A theme manager with numbered themes, four skies (sky 2 with its own theme), a challenge sky and a follow camera.</summary>
    private sealed class ThemeRig : IDisposable
    {
        public ThemeRig(int themes)
        {
            // The index is written into the colours: theme 3 gets a platform red of 0.3 and a fog
            // red of 0.3, so no two themes compare equal.
            Themes = [.. Enumerable.Range(0, themes).Select(i => new LevelTheme { platformTexture1Color = new Color(i / 10f, 0.5f, 0.5f), fogColor = new Color(0.1f * i, 0.2f, 0.3f) })];
            Manager = Game.Add<LevelThemeManager>();
            Manager.levelThemeContainer.levelThemes.AddRange(Themes);
            Manager.platformMaterials1.Add(Platform);
            (Manager.sky, Manager.clouds) = (new SceneObject("Sky"), new SceneObject("Clouds"));
            (Manager.groundNull, Manager.groundTexture) = (new SceneObject("Ground Null"), new SceneObject("Ground Texture"));
            Manager.skiesTemplate = new SceneObject("Skies");
            for (var i = 0; i < 4; i++)
            {
                // Skies become children of the template in index order, matching their positions
                // in Skies, so tests can use one number for both.
                var sky = new SceneObject("Sky " + i, Manager.skiesTemplate.Transform).AddComponent<CharacterSky>();
                sky.characterName = "THEME_TEST_SKY_" + i;
                sky.material = i == 0 ? null : new Material("Sky " + i) { Shader = ShaderKind.Skybox };
                Skies.Add(sky);
            }

            Skies[2].levelThemes.Add(SkyTheme);
            Manager.levelThemeChallenge = new SceneObject("Challenge").AddComponent<CharacterSky>();
            Manager.levelThemeChallenge.material = new Material("Challenge Sky");
            Manager.levelThemeChallenge.levelThemes.Add(ChallengeTheme);
            Camera = new SceneObject("Camera").AddComponent<Camera>();
            Manager.cameras.Add(Camera);
            var follow = Game.Add<SmoothFollowCamera>("Follow");
            follow.cameraComponent = Camera;
            Game.GameManagerFindsOnly(typeof(LevelThemeManager));
            // Links the game manager to the ball, the ball to the follow camera and that to the
            // Camera the tests read; the next line needs Instance, so the manager must exist by
            // then.
            Game.Add<GameManager>("Game").movingBall = Game.Add<MovingBall>("Ball");
            GameManager.Instance!.movingBall!.smoothFollowCamera = follow;
        }

        /// <summary>
        /// Property initialisers run before the constructor body, which is why the constructor can
        /// already use Game, Skies and Platform.
        /// </summary>
        public GameHost Game { get; } = new();

        public LevelThemeManager Manager { get; }

        public List<LevelTheme> Themes { get; }

        public List<CharacterSky> Skies { get; } = [];

        public LevelTheme SkyTheme { get; } = new() { fogColor = new Color(0f, 0f, 1f) };

        public LevelTheme ChallengeTheme { get; } = new() { fogColor = new Color(1f, 0.8f, 0f), platformTexture1Color = new Color(0.9f, 0.1f, 0.9f) };

        public Material Platform { get; } = new("Platform");

        public Camera Camera { get; }

        public void Dispose() => Game.Dispose();
    }
}
