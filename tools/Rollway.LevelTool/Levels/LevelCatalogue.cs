using Rollway.LevelTool.Levels.Challenge;
using Rollway.LevelTool.Levels.Normal;

namespace Rollway.LevelTool.Levels;

/// <summary>The shipped levels in play order; the file of each is named by its place here.</summary>
internal static class LevelCatalogue
{
    public static IReadOnlyList<ILevelDescription> Normal { get; } =
    [
        new Level01(), new Level02(), new Level03(), new Level04(), new Level05(), new Level06(), new Level07(), new Level08(),
        new Level09(), new Level10(), new Level11(), new Level12(), new Level13(), new Level14(), new Level15(), new Level16(),
        new Level17(), new Level18(), new Level19(), new Level20(), new Level21(), new Level22(), new Level23(), new Level24(),
    ];

    public static IReadOnlyList<ILevelDescription> Challenge { get; } =
    [
        new Challenge01(), new Challenge02(),
    ];
}
