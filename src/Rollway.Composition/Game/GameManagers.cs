/*
 * Creates the managers and services that the rest of the game scene looks up, each on its own
 * scene object. GameScene calls Build after making the camera and ball, and before the HUD and the
 * game manager, which rely on what is set up here. Build runs its steps in a fixed order, texts
 * first and characters last. Where a component needs its fields or listeners in place when it
 * wakes, its holder is switched off, filled and then switched on; the ball and trail holders stay
 * off for good.
 */
using System.Globalization;
using com.qzt.game;
using Rollway.Composition.Cosmetics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace Rollway.Composition.Game;

/// <summary>One of each manager the game manager reaches at start-up, with the default ball and trail.</summary>
internal static class GameManagers
{
    // 1-based ball numbers: the free first three are never offered; looks alternate so one offer differs from the last.
    private static readonly int[] SkinOfferOrder = [6, 11, 4, 9, 14, 7, 5, 12, 10, 15, 13, 8];

    /// <summary>
    /// Runs on the building thread and can block in AddSound until the effects are made. The level
    /// is 1-based, and null keeps the level the level manager has by itself.
    /// </summary>
    public static void Build(EngineContext context, ThemeCatalog catalog, GalleryMaterials materials, Camera camera, int? level, GameSoundsMaking sounds)
    {
        AddTexts();
        new SceneObject("Quality").AddComponent<QualityManager>();
        AddLevelManager(context.Assets.ContentRoot, level);
        new SceneObject("Coins").AddComponent<CoinManager>();
        new SceneObject("Play Time").AddComponent<TimeManager>();
        new SceneObject("Keys").AddComponent<KeyManager>();
        new SceneObject("Input").AddComponent<InputManager>().touchCamera = camera;
        new SceneObject("Vibration").AddComponent<VibrationManager>();
        // Must exist before the HUD is built: GameHud.Build adds the consent panel and the ad
        // debug button only if AdsController.Instance is set.
        new SceneObject("Ads").AddComponent<AdsController>();
        new SceneObject("App Version").AddComponent<AppVersionManager>();
        AddOutsideServices();
        new SceneObject("Rate Us").AddComponent<RateUsManager>();
        AddAnalytics();
        AddSound(sounds);
        AddThemes(catalog, materials, camera);
        AddCharacters();
    }

    /// <summary>The texts first: every label asks for its text as it is made.</summary>
    private static void AddTexts()
    {
        var texts = new SceneObject("Texts").AddComponent<GameTexts>();
        var holder = new SceneObject("Localization");
        // Off while the language listeners are attached, so that Localization wakes with all three
        // connected to the texts.
        holder.SetActive(false);
        var localization = holder.AddComponent<Localization>();
        localization.English.AddListener(() => texts.Use("en-US"));
        localization.Turkish.AddListener(() => texts.Use("tr-TR"));
        localization.Russian.AddListener(() => texts.Use("ru-RU"));
        holder.SetActive(true);
    }

    private static void AddOutsideServices()
    {
        // The app's details are filled in before the attribution and social controllers are added.
        var info = new SceneObject("App Info").AddComponent<AppInfo>();
        (info.APP_NAME, info.BUNDLE_ID, info.APPSTORE_ID) = ("Rollway", "com.qzt.rollway", "0000000000");
        (info.SUPPORT_EMAIL, info.PRIMACY_POLICY_LINK, info.THERMS_OF_SERVICE_LINK) = ("support@rollway.example", "https://rollway.example/privacy", "https://rollway.example/terms");
        new SceneObject("Attribution").AddComponent<AttributionController>().devKey = "rollway-desktop";
        new SceneObject("Social").AddComponent<SocialSdkController>();
    }

    // The reporter activates its binding when it wakes, so its key must be in place before that.
    private static void AddAnalytics()
    {
        var analytics = new SceneObject("Analytics");
        analytics.SetActive(false);
        // The key is looked up through the delegate passed in, so Read gets its access to
        // environment variables from here.
        analytics.AddComponent<AnalyticsReporter>().ApiKey = AnalyticsKey.Read(Environment.GetEnvironmentVariable);
        analytics.SetActive(true);
    }

    /// <summary>The catalogue sizes are scene data: the numbers of levels the content folder ships.</summary>
    private static void AddLevelManager(string contentRoot, int? level)
    {
        // The two counts go in as scene fields, so the manager is loaded from a small scene text
        // rather than added directly. With 40 normal and 12 challenge levels the fields read
        // "_levelCount": 40 and "_levelChallengeCount": 12. Invariant formatting keeps the digits
        // valid JSON under any system language.
        var json = "{ \"version\": 1, \"root\": { \"name\": \"Levels Catalogue\", \"components\": [ { \"type\": \"com.qzt.game.LevelManager\", \"fields\": { \"_levelCount\": "
            + ShippedLevels.NormalCount(contentRoot).ToString(CultureInfo.InvariantCulture) + ", \"_levelChallengeCount\": "
            + ShippedLevels.ChallengeCount(contentRoot).ToString(CultureInfo.InvariantCulture) + " } } ] } }";
        // The component is found on the loaded root object, so the type name in the text must keep
        // matching the LevelManager class.
        var manager = SceneLoader.LoadText(json, "game scene").GetComponent<LevelManager>()!;
        if (level is { } number)
        {
            // From the 1-based choice to the manager's 0-based id: level 5 becomes levelId 4.
            manager.levelId = number - 1;
        }
    }

    private static void AddSound(GameSoundsMaking sounds)
    {
        var holder = new SceneObject("Sound");
        // Off until the four sources and the clips are assigned, so that SoundManager does not
        // wake half filled. The sources are children of this holder and become active with it.
        holder.SetActive(false);
        var sound = holder.AddComponent<SoundManager>();
        sound.bgmSource = new SceneObject("Music", holder.Transform).AddComponent<AudioSource>();
        sound.sfxSource = new SceneObject("Effects", holder.Transform).AddComponent<AudioSource>();
        sound.specialSfxSource = new SceneObject("Special effects", holder.Transform).AddComponent<AudioSource>();
        sound.rollfxSource = new SceneObject("Rolling", holder.Transform).AddComponent<AudioSource>();
        // Waits for the effects. Unfinished music is waited for too, unless it may come later;
        // then a MusicArrival is added to this same holder to deliver it.
        sounds.ApplyTo(sound);
        holder.SetActive(true);
    }

    private static void AddThemes(ThemeCatalog catalog, GalleryMaterials materials, Camera camera)
    {
        var manager = new SceneObject("Level Theme Manager").AddComponent<LevelThemeManager>();
        manager.levelThemeContainer = catalog.Themes;
        // The sun and the camera are set on the manager before GallerySky.Build receives it; keep
        // that order when adding to this method.
        manager.sun = ScenePieces.AddSun(Rotation.Euler(42f, 35f, 0f), Color.White, 1f).SceneObject;
        manager.cameras.Add(camera);
        GallerySky.Build(manager, catalog, materials);
        materials.Hand(manager);
    }

    /// <summary>Inactive holders: their items are templates that the ball and the displays copy.</summary>
    private static void AddCharacters()
    {
        var balls = new SceneObject("Balls");
        // Switched off before the catalogue fills it, so the templates are never active in the
        // scene. Code holding a reference can still walk the children, as the HUD does for its
        // pictures.
        balls.SetActive(false);
        BallCatalogue.Build(balls);
        var trails = new SceneObject("Trails");
        trails.SetActive(false);
        TrailCatalogue.Build(trails);

        var manager = new SceneObject("Characters").AddComponent<CharacterManager>();
        (manager.charactersTemplate, manager.trailsTemplate) = (balls, trails);
        // The offer manager joins the catalogue here because the HUD's BuildOfferBalls needs both
        // instances and builds no pictures if either is missing.
        AddSkinOffer();
    }

    /// <summary>The offer's displays are the end card's pictures of the balls (the HUD builds them).</summary>
    private static void AddSkinOffer()
    {
        // Only the order of offers is set at this point; skinUnlockBalls is filled when the HUD is
        // built. The order holds twelve numbers, 4 to 15, each once.
        var offer = new SceneObject("Skin Unlocks").AddComponent<CharacterUnlockManager>();
        offer.skinRandomIdList.AddRange(SkinOfferOrder);
    }
}
