/*
 * Holds the fixed list of built-in scene recipes and turns a name into one of them, or into a
 * recipe made by FileSceneRecipe.
 */
using Rollway.Galleries;

namespace Rollway.Scenes;

/// <summary>The scenes <c>--scene</c> can name; the first is the default.</summary>
public static class SceneCatalog
{
    /// <summary>
    /// Order matters twice: the first entry is what Default returns, and this property must stay
    /// above Names, whose initializer reads it.
    /// </summary>
    public static IReadOnlyList<ISceneRecipe> All { get; } =
    [
        new GameSceneRecipe(),
        new OrientationProbeRecipe(),
        new WindingProbeRecipe(),
        new SoundsSceneRecipe(),
        new UiSceneRecipe(),
        new ThemesSceneRecipe(),
        new MotionProbeRecipe(),
        new CaptureProbeRecipe(),
        new BallProbeRecipe(),
        new TrailProbeRecipe(),
        new TracksSceneRecipe(),
        new PlaygroundSceneRecipe(),
        new PropsSceneRecipe(),
        new ReferenceSceneRecipe(),
        new SwitchesProbeRecipe(),
        new ContrastProbeRecipe(),
    ];

    public static ISceneRecipe Default => All[0];

    public static IReadOnlyList<string> Names { get; } = [.. All.Select(recipe => recipe.Name)];

    /// <summary>
    /// FileSceneRecipe gets the first try, so a name it accepts wins over a built-in one. Otherwise
    /// the match is exact and case-sensitive, and null means neither knew the name.
    /// </summary>
    public static ISceneRecipe? Find(string name) => FileSceneRecipe.TryCreate(name) ?? All.FirstOrDefault(recipe => recipe.Name == name);
}
