using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game;
using Rollway.CommandLine;
using Rollway.Engine.Animation;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.Engine.UI;
using Rollway.Engine.UI.Sprites;
using Rollway.Scenes.Game;

namespace Rollway.Scenes;

/// <summary>
/// The game: one of each manager, the ball with its follow camera, sun and sky, the level parent,
/// the track materials and every panel the game manager switches. The game manager comes last, so
/// that it wakes into a complete scene and builds the saved level.
/// </summary>
public sealed class GameSceneRecipe : ISceneRecipe
{
    public const string BallName = "Ball";

    public static readonly PhysicsMaterial Fence = new("Fence") { DynamicFriction = 0f, StaticFriction = 0f, Bounciness = 0.2f };
    public static readonly PhysicsMaterial Platform = new("Platform") { DynamicFriction = 0.05f, StaticFriction = 0.05f };

    public string Name => "game";

    public string Description => "the game: the saved level, tap to play, drag to steer, Esc to pause";

    public void Build(EngineContext context) => Build(context, new SceneArguments());

    public void Build(EngineContext context, SceneArguments arguments)
    {
        Build(context, arguments.Level);
        if (arguments.Challenge is { } challenge)
        {
            GameManager.Instance?.ChallengeLevelOpen(challenge);
        }
    }

    /// <param name="level">A 1-based level to start at, saved as the progress as level select does.</param>
    public void Build(EngineContext context, int? level)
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
