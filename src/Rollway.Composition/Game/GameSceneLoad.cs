using Rollway.Composition.Sprites;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Game;

/// <summary>
/// One load of the game scene. Sounds, sprites and the themes' textures are pure computation and the
/// slowest part of it: they are made on other threads from the start, behind the loading screen,
/// and the scene is built once they are done. A run whose frames must not depend on the threads'
/// timing (headless, or counting its frames) reports itself ready at once and waits for them while it builds.
/// </summary>
public sealed class GameSceneLoad : ISceneBuild
{
    private readonly EngineContext context;
    private readonly GameSceneChoices choices;
    private readonly bool exact;
    private readonly GameSoundsMaking sounds;
    private readonly Task<UiSpriteSet> sprites;
    private readonly Task<com.qzt.game.ThemeCatalog> themes;

    /// <param name="musicMayComeLater">A window: the scene may show before the music is made.</param>
    /// <param name="waitsForThreads">Ready at once, waiting for the threads as it builds; otherwise the load reports how far they are.</param>
    public GameSceneLoad(EngineContext context, GameSceneChoices choices, bool musicMayComeLater, bool waitsForThreads)
    {
        this.context = context;
        this.choices = choices;
        exact = waitsForThreads;
        sounds = new GameSoundsMaking(musicMayComeLater);
        sprites = Task.Run(UiSpriteSet.Create);
        themes = Task.Run(() => new com.qzt.game.ThemeCatalog());
    }

    /// <summary>Lay the loading screen over the game scene, to preload the level and fade into the game.</summary>
    public bool WithLoadingScreen { get; init; }

    public float Progress => exact ? 1f : (Done(sprites) + Done(themes) + Done(sounds.Effects)) / 3f;

    public bool IsReady => exact || (sprites.IsCompleted && themes.IsCompleted && sounds.Effects.IsCompleted);

    public void Build()
    {
        GameScene.Build(context, choices, sounds, themes.GetAwaiter().GetResult(), sprites.GetAwaiter().GetResult());
        if (WithLoadingScreen)
        {
            LoadingScreen.BuildOverGame();
        }
    }

    private static float Done(Task task) => task.IsCompleted ? 1f : 0f;
}
