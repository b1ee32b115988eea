using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Composition.Sprites;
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

    /// <param name="level">A 1-based level to start at, saved as the progress as level select does.</param>
    /// <param name="challenge">A challenge level to open instead of the normal one.</param>
    public static void Build(EngineContext context, int? level = null, int? challenge = null)
    {
        var catalog = new ThemeCatalog();
        var materials = new GalleryMaterials();
        LevelAssets.RegisterIn(context.Assets, materials);
        context.RenderSettings.Fog = true;
        context.RenderSettings.AmbientColor = new Color(0.46f, 0.48f, 0.56f);

        var camera = ScenePieces.AddMainCamera(new Vector3(0f, 4f, -7f), Rotation.Euler(18f, 0f, 0f), Color.White);
        var ball = GameBall.Build(BallName, camera);
        GameManagers.Build(context, catalog, materials, camera, level);
        var game = NewGameManager(ball);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var animation = canvas.AddComponent<AnimationPlayer>();
        animation.Clips = MenuClips.Build();
        game.animationUI = animation;
        GameHud.Build(new UiWidgets(UiSpriteSet.Create()), game, canvas.Transform);
        canvas.AddComponent<EscapeKey>().game = game;
        game.SceneObject.SetActive(true);
        if (challenge is { } number)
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
