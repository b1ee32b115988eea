using System.Collections;
using Rollway.Engine.Assets;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>Finds level templates by path: "Levels/Normal/Level_" or "Levels/Challenge/Level_" and the 1-based number.</summary>
public static class AssetsLoader
{
    public const string NormalLevelPath = "Levels/Normal/Level_";
    public const string ChallengeLevelPath = "Levels/Challenge/Level_";

    /// <summary>Loads normal level <paramref name="levelId"/> (1-based) and reads the one after it ahead, as play goes on to it.</summary>
    public static Level? GetLevelNormal(int levelId)
    {
        var level = GetLevel(NormalLevelPath + levelId);
        Assets.ReadTemplateAhead(NormalLevelPath + (levelId + 1));
        return level;
    }

    public static Level? GetLevelChallenge(int levelId) => GetLevel(ChallengeLevelPath + levelId);

    /// <summary>
    /// Loads the level at <paramref name="path"/> now; null, with an error logged, when there is none.
    /// The templates it leaves unused are forgotten by the level switch, on a frame of their own.
    /// </summary>
    /// <param name="path">Path inside the content folder, without the file extension.</param>
    /// <param name="async">Kept for callers that pass it; the load is always synchronous.</param>
    public static Level? GetLevel(string path, bool async = false) => LevelOf(Assets.LoadTemplate(path), path);

    /// <summary>
    /// A routine for the caller to run: loads the level at <paramref name="path"/> in the background and
    /// reports (progress, done, level) every frame from the first, the level only with the last report.
    /// </summary>
    public static IEnumerator GetLevelAsync(string path, Action<float, bool, Level?> progress)
    {
        var assets = Assets;
        var request = assets.LoadTemplateAsync(path);
        while (!request.IsDone)
        {
            progress(request.Progress, false, null);
            yield return null;
        }

        progress(request.Progress, true, LevelOf(request.Template, path));
        assets.UnloadUnusedAssets();
    }

    private static AssetRegistry Assets => EngineContext.Current.Assets;

    // The registry has already logged a template it could not load.
    private static Level? LevelOf(SceneObject? template, string path)
    {
        if (template is null)
        {
            return null;
        }

        var level = LevelReferance.Of(template).level;
        if (level is null)
        {
            DebugLog.Error(path + " holds no level");
        }

        return level;
    }
}
