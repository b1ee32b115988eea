using Rollway.CommandLine;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Scenes;

/// <summary>The game scene, at the level or challenge the command line names.</summary>
public sealed class GameSceneRecipe : ISceneRecipe
{
    public string Name => "game";

    public string Description => "the game: the saved level, tap to play, drag to steer, Esc to pause";

    public void Build(EngineContext context) => GameScene.Build(context);

    public void Build(EngineContext context, SceneArguments arguments) => GameScene.Build(context, arguments.Level, arguments.Challenge, arguments.Quality, musicMayComeLater: context.Renderer is not NullRenderer);
}
