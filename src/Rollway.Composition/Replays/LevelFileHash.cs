using System.Security.Cryptography;
using Rollway.Engine.Assets;

namespace Rollway.Composition.Replays;

/// <summary>The SHA-256 of a level's file: a recording made on another version of the level does not replay.</summary>
public static class LevelFileHash
{
    /// <summary>Hex digits, or "" when the content folder has no such level.</summary>
    public static string Of(int level, bool challenge)
    {
        var content = ContentDirectory.Find();
        var path = content is null ? null : PathOf(content, level, challenge);
        return path is not null && File.Exists(path) ? Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path))) : "";
    }

    /// <summary>The number of the file a built level came from ("Level_7(Clone)" is 7), else <paramref name="fallback"/>.</summary>
    public static int FileNumberOf(string levelName, int fallback)
    {
        var digits = levelName.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        digits = digits[(digits.LastIndexOf('_') + 1)..];
        return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) && number > 0 ? number : fallback;
    }

    public static string PathOf(string content, int level, bool challenge) =>
        Path.Combine(content, "Levels", challenge ? "Challenge" : "Normal", $"Level_{level}.json");
}
