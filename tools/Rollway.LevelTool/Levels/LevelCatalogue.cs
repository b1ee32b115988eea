using Rollway.LevelTool.Levels.Normal;

namespace Rollway.LevelTool.Levels;

/// <summary>The shipped levels in play order; the file of each is named by its place here.</summary>
internal static class LevelCatalogue
{
    public static IReadOnlyList<ILevelDescription> Normal { get; } =
    [
        new Level01(), new Level02(), new Level03(),
    ];

    public static IReadOnlyList<ILevelDescription> Challenge { get; } = [];
}
