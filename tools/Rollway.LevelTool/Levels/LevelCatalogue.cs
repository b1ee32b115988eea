/*
 * Holds the two fixed level lists, each filled once when the class is initialised and then shared
 * by its readers through a read-only view.
 */
using Rollway.LevelTool.Levels.Challenge;
using Rollway.LevelTool.Levels.Normal;

namespace Rollway.LevelTool.Levels;

/// <summary>The shipped levels in play order; the file of each is named by its place here.</summary>
internal static class LevelCatalogue
{
    /// <summary>
    /// The order is the data here: Level01 sits at index 0 and Level40 at index 39. Inserting a
    /// level in the middle moves the place of those after it.
    /// </summary>
    public static IReadOnlyList<ILevelDescription> Normal { get; } =
    [
        new Level01(), new Level02(), new Level03(), new Level04(), new Level05(), new Level06(), new Level07(), new Level08(),
        new Level09(), new Level10(), new Level11(), new Level12(), new Level13(), new Level14(), new Level15(), new Level16(),
        new Level17(), new Level18(), new Level19(), new Level20(), new Level21(), new Level22(), new Level23(), new Level24(),
        new Level25(), new Level26(), new Level27(), new Level28(), new Level29(), new Level30(), new Level31(), new Level32(),
        new Level33(), new Level34(), new Level35(), new Level36(), new Level37(), new Level38(), new Level39(), new Level40(),
    ];

    /// <summary>
    /// Eight entries with places counted separately from the normal list.
    /// </summary>
    public static IReadOnlyList<ILevelDescription> Challenge { get; } =
    [
        new Challenge01(), new Challenge02(), new Challenge03(), new Challenge04(), new Challenge05(), new Challenge06(), new Challenge07(), new Challenge08(),
    ];
}
