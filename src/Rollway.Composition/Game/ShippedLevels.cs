using System.Globalization;
using com.qzt.game;

namespace Rollway.Composition.Game;

/// <summary>How many levels of each kind the content folder holds: Level_1, Level_2, … up to the first number missing.</summary>
public static class ShippedLevels
{
    public static int NormalCount(string contentRoot) => Count(contentRoot, AssetsLoader.NormalLevelPath);

    public static int ChallengeCount(string contentRoot) => Count(contentRoot, AssetsLoader.ChallengeLevelPath);

    private static int Count(string contentRoot, string pathPrefix)
    {
        var count = 0;
        while (File.Exists(Path.Combine(contentRoot, pathPrefix + (count + 1).ToString(CultureInfo.InvariantCulture) + ".json")))
        {
            count++;
        }

        return count;
    }
}
