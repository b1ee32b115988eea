using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game;
using Rollway.Composition.Options;
using Rollway.Composition.Pieces;
using Rollway.Composition.Sprites;
using Rollway.Composition.View;
using Rollway.Engine.Animation;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>
/// The game: one of each manager, the ball with its follow camera, sun and sky, the level parent,
/// the track materials and every panel the game manager switches. The game manager comes last, so
/// that it wakes into a complete scene and builds the saved level.
/// </summary>
public static class GameScene
{
    public const string BallName = "Ball";

    public static readonly PhysicsMaterial Fence = new("Fence") { DynamicFriction = 0f, StaticFriction = 0f, Bounciness = 0.2f };
    public static readonly PhysicsMaterial Platform = new("Platform") { DynamicFriction = 0.05f, StaticFriction = 0.05f };

    /// <summary>The game scene's index in the program's build list; the loading scene loads it.</summary>
    public const int SceneBuildIndex = 1;

    /// <param name="level">A 1-based level to start at, saved as the progress as level select does.</param>
    /// <param name="challenge">A challenge level to open instead of the normal one.</param>
    /// <param name="quality">A quality level to play at instead of the one the machine gets.</param>
    /// <param name="musicMayComeLater">Show the game before the music is made (a window); headless runs wait for it.</param>
    public static void Build(EngineContext context, int? level = null, int? challenge = null, int? quality = null, bool musicMayComeLater = false) =>
        new GameSceneLoad(context, new GameSceneChoices(level, challenge, quality), musicMayComeLater, waitsForThreads: true).Build();

    /// <summary>Builds the scene from what was made on other threads; the game manager wakes last and builds the level.</summary>
    internal static void Build(EngineContext context, GameSceneChoices choices, GameSoundsMaking sounds, ThemeCatalog catalog, UiSpriteSet sprites)
    {
        var materials = new GalleryMaterials();
        LevelAssets.RegisterIn(context.Assets, materials);
        context.RenderSettings.Fog = true;
        context.RenderSettings.AmbientColor = new Color(0.46f, 0.48f, 0.56f);

        var camera = ScenePieces.AddMainCamera(new Vector3(0f, 4f, -7f), Rotation.Euler(18f, 0f, 0f), Color.White);
        var ball = GameBall.Build(BallName, camera);
        GameManagers.Build(context, catalog, materials, camera, choices.Level, sounds);
        if (choices.Quality is { } chosen)
        {
            QualityManager.Instance?.SetQuality(chosen);
        }

        var game = NewGameManager(ball);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var animation = canvas.AddComponent<AnimationPlayer>();
        animation.Clips = [.. MenuClips.Build(), .. SkinOfferClips.Build()];
        game.animationUI = animation;
        var hud = GameHud.Build(new UiWidgets(sprites), game, canvas.Transform);
        var escape = canvas.AddComponent<EscapeKey>();
        (escape.game, escape.options, escape.backs) = (game, hud.Options, hud.Backs);
        var menuKeys = canvas.AddComponent<MenuKeys>();
        (menuKeys.game, menuKeys.tapButtons) = (game, hud.TapButtons);
        canvas.AddComponent<DragCapture>().game = game;
        camera.SceneObject.AddComponent<ClearView>().game = game;
        new PlayerOptions(context).ApplyAll();
        game.SceneObject.SetActive(true);
        if (choices.Challenge is { } number)
        {
            game.ChallengeLevelOpen(number);
        }
    }

    private static GameManager NewGameManager(MovingBall ball)
    {
        var holder = new SceneObject("Game Manager");
        holder.SetActive(false);
        var game = holder.AddComponent<GameManager>();
        game.movingBall = ball;
        game.levelsParent = new SceneObject("Levels");
        game.physicMaterials.AddRange([Fence, Platform]);
        return game;
    }
}
