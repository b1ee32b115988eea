/*
 * Builds a scene where a ball rolls along a dressed track while a theme manager controls the look.
 * Build makes the camera first, because the ball and the theme manager are wired to it, and makes
 * the materials once, so that the manager and the track share one set. The gallery rig comes after
 * all of these and receives the ball, camera and manager, plus the sky dome and clouds read back
 * from the manager. The start-up theme and sky are applied last, onto the finished manager.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.CommandLine;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// The themes gallery: a stretch of track with fences, arches and arrows, a ball rolling along it with its trail
/// under a follow camera, and the theme manager dressing it all. T, S and C switch theme, sky and
/// the challenge look; <c>--theme</c>, <c>--sky</c> and <c>--quality</c> pick them at start.
/// </summary>
public sealed class ThemesSceneRecipe : ISceneRecipe
{
    public const string BallName = "Ball";
    public const float BallRadius = 0.5f;
    public const float TrackTop = 1f;
    public const float TrackLength = 72f;

    public string Name => "themes";

    public string Description => "the themes gallery: a ball rolling on a track; T theme, S sky, C challenge look";

    public void Build(EngineContext context) => Build(context, new SceneArguments());

    public void Build(EngineContext context, SceneArguments arguments)
    {
        var catalog = new ThemeCatalog();
        context.RenderSettings.Fog = true;
        context.RenderSettings.AmbientColor = new Color(0.46f, 0.48f, 0.56f);
        var quality = new SceneObject("Quality").AddComponent<QualityManager>();
        // With no quality given, the manager keeps the level it starts with.
        if (arguments.Quality is { } level)
        {
            quality.SetQuality(level);
        }

        var (camera, follow) = AddCamera();
        var materials = new GalleryMaterials();
        var ball = AddBall(follow);
        // Has to run before the rig is filled in: the rig takes the manager's sky and clouds with
        // null checks suppressed, so both must be set by then.
        var manager = AddThemeManager(catalog, materials, camera);
        new GalleryTrack(materials).Build(TrackLength, TrackTop);
        var rig = new SceneObject("Gallery Rig").AddComponent<GalleryRig>();
        (rig.ball, rig.cameraRig, rig.themes) = (ball.Transform, camera.Transform, manager);
        (rig.dome, rig.cloudLayer) = (manager.sky!.Transform, manager.clouds!.Transform);
        (rig.trackTop, rig.trackLength, rig.ballRadius) = (TrackTop, TrackLength, BallRadius);
        rig.trail = BallTrail.Add("Ball Trail", BallRadius, new Color(0.55f, 0.88f, 1f, 0.9f), new Color(0.35f, 0.6f, 1f), 1.6f);
        ShowChoices(manager, arguments);
    }

    /// <summary>
    /// A choice that is absent leaves the manager's present value alone, so theme and sky can be
    /// picked independently of each other.
    /// </summary>
    private static void ShowChoices(LevelThemeManager manager, SceneArguments arguments)
    {
        manager.levelTheme = arguments.Theme ?? manager.levelTheme;
        if (arguments.Sky is { } sky)
        {
            manager.levelThemeSkyHDRSelect = sky;
        }
    }

    private static (Camera Camera, SmoothFollowCamera Follow) AddCamera()
    {
        var camera = ScenePieces.AddMainCamera(new Vector3(0f, 4.4f, -7.5f), Rotation.Euler(17f, 0f, 0f), Color.White);
        camera.FieldOfView = 55f;
        // A child of the main camera, so it moves and turns with it. It is disabled and serves
        // only as the second camera that the scaler asks for.
        var culling = new SceneObject("Culling Camera", camera.Transform).AddComponent<Camera>();
        culling.Enabled = false;
        var scaler = camera.SceneObject.AddComponent<ResoScaler>();
        (scaler.cameraMain, scaler.cameraCulling, scaler.filterMode) = (camera, culling, FilterMode.Bilinear);
        // The theme manager reaches the camera through the ball's follow camera; the gallery's rig moves
        // the camera itself, so the link stays inactive and none of its own behaviour runs.
        var link = new SceneObject("Follow Link");
        // Switched off before the component is added, so the follow camera is never attached to an
        // active object.
        link.SetActive(false);
        var follow = link.AddComponent<SmoothFollowCamera>();
        follow.cameraComponent = camera;
        return (camera, follow);
    }

    private static SceneObject AddBall(SmoothFollowCamera follow)
    {
        var skin = new Material("Ball") { MainTexture = ProceduralTextures.Stripes(64, 64, 4, new Color(1f, 0.97f, 0.92f), new Color(1f, 0.42f, 0.3f)) };
        // The centre sits one radius above the track top, 1 + 0.5 = 1.5, so the ball touches the
        // surface without sinking in.
        var ball = ScenePieces.AddModel(BallName, MeshPrimitives.Sphere(BallRadius), skin, new Vector3(0f, TrackTop + BallRadius, 0f));
        // The moving ball goes on the inactive link object, not on the visible ball. The chain
        // runs from game manager to moving ball to follow camera to the real camera.
        var moving = follow.SceneObject.AddComponent<MovingBall>();
        moving.smoothFollowCamera = follow;
        new SceneObject("Game Manager").AddComponent<GameManagerLink>().movingBall = moving;
        return ball;
    }

    private static LevelThemeManager AddThemeManager(ThemeCatalog catalog, GalleryMaterials materials, Camera camera)
    {
        var manager = new SceneObject("Level Theme Manager").AddComponent<LevelThemeManager>();
        manager.levelThemeContainer = catalog.Themes;
        manager.sun = ScenePieces.AddSun(Quaternion.Identity, Color.White, 1f).SceneObject;
        manager.cameras.Add(camera);
        // The sky is built before the materials are handed over, and both calls fill in the same
        // manager.
        GallerySky.Build(manager, catalog, materials);
        materials.Hand(manager);
        return manager;
    }
}
