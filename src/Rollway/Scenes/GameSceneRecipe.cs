using Rollway.CommandLine;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Scenes;

/// <summary>
/// The game, at the level or challenge the command line names. The program's build list holds the
/// loading scene (0) and the game scene (1); it starts in the loading scene, which loads the game.
/// </summary>
public sealed class GameSceneRecipe : ISceneRecipe
{
    public string Name => "game";

    public string Description => "the game: the saved level, tap to play, drag to steer, Esc to pause";

    public void Build(EngineContext context) => Build(context, new SceneArguments());

    public void Build(EngineContext context, SceneArguments arguments)
    {
        var choices = new GameSceneChoices(arguments.Level, arguments.Challenge, arguments.Quality);
        var inWindow = context.Renderer is not NullRenderer;
        var waitsForThreads = !inWindow || arguments.CountsFrames;
        context.Scenes.AddToBuild(LoadingScreen.SceneBuildIndex, "Loading", () => new ImmediateSceneBuild(() => LoadingScreen.BuildScene()));
        // The game's work on other threads starts now, before the loading screen's first picture; its load takes it over.
        GameSceneLoad NewLoad() => new(context, choices, musicMayComeLater: inWindow, waitsForThreads) { WithLoadingScreen = true };
        GameSceneLoad? early = NewLoad();
        context.Scenes.AddToBuild(GameScene.SceneBuildIndex, "Game", () =>
        {
            var load = early ?? NewLoad();
            early = null;
            return load;
        });
        context.Scenes.LoadScene(LoadingScreen.SceneBuildIndex);
    }
}
