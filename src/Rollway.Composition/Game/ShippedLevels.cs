using System.Globalization;
using com.qzt.game;

namespace Rollway.Composition.Game;

/// <summary>How many levels of each kind the content folder holds: Level_1, Level_2, … up to the first number missing.</summary>
public static class ShippedLevels
{
    public static int NormalCount(string contentRoot) => Count(contentRoot, AssetsLoader.NormalLevelPath);

    public static int ChallengeCount(string contentRoot) => Count(contentRoot, AssetsLoader.ChallengeLevelPath);

    /// <summary>The 1-based number of the normal level with the largest file: the one with the most track.</summary>
    public static int LongestNormal(string contentRoot)
    {
        var (longest, bytes) = (1, -1L);
        var count = NormalCount(contentRoot);
        for (var number = 1; number <= count; number++)
        {
            var size = new FileInfo(LevelFile(contentRoot, AssetsLoader.NormalLevelPath, number)).Length;
            (longest, bytes) = size > bytes ? (number, size) : (longest, bytes);
        }

        return longest;
    }

    private static int Count(string contentRoot, string pathPrefix)
    {
        var count = 0;
        while (File.Exists(LevelFile(contentRoot, pathPrefix, count + 1)))
        {
            count++;
        }

        return count;
    }

    private static string LevelFile(string contentRoot, string pathPrefix, int number) =>
        Path.Combine(contentRoot, pathPrefix + number.ToString(CultureInfo.InvariantCulture) + ".json");
}
