using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Serialization;
using Rollway.Engine.Settings;

namespace com.qzt.game;

/// <summary>
/// Challenge levels: another one unlocks every <see cref="levelChallengeLoopCount"/> levels. A status
/// is saved per 1-based id under "LC_STATUS_" + id: 0 locked, 1 unlocked, 2 completed, 3 started.
/// </summary>
public partial class LevelManager
{
    public const string LEVEL_CHALLENGE_STATUS_KEY = "LC_STATUS";

    public const int ChallengeLocked = 0;
    public const int ChallengeUnlocked = 1;
    public const int ChallengeCompleted = 2;
    public const int ChallengeStarted = 3;

    private const string StatusKeyPrefix = "LC_STATUS_";

    public int levelChallengeLoopCount = 15;

    /// <summary>How many challenge levels are stored; ids beyond them cycle through them.</summary>
    [Stored]
    internal int _levelChallengeCount = -1;

    private readonly Dictionary<string, int> statusList = new(StringComparer.Ordinal);

    public int levelChallengeCount => _levelChallengeCount;

    /// <summary>How many challenge levels the progress has reached; reading it unlocks them.</summary>
    public int getLevelChallengeId
    {
        get
        {
            var reached = ChallengesReachedBy(levelId);
            using var oneWrite = SettingsStore.Current.HoldSaves();
            for (var id = 1; id <= reached; id++)
            {
                if (GetLevelChallengeStatus(id) == ChallengeLocked)
                {
                    SetLevelChallengeStatus(id, ChallengeUnlocked);
                }
            }

            return reached;
        }
    }

    /// <summary>True on a level whose number is a multiple of the challenge rhythm while that challenge was never started.</summary>
    public bool showChallengeMenu
    {
        get
        {
            var number = levelId + 1;
            if (levelChallengeLoopCount <= 0 || number < levelChallengeLoopCount || number % levelChallengeLoopCount != 0)
            {
                return false;
            }

            return GetLevelChallengeStatus(getLevelChallengeId) == ChallengeUnlocked;
        }
    }

    public int GetLevelChallengeStatus(int id)
    {
        var key = StatusKey(id);
        if (!statusList.TryGetValue(key, out var status))
        {
            status = SettingsStore.Current.GetInt(key, ChallengeLocked);
            statusList[key] = status;
        }

        return status;
    }

    public void SetLevelChallengeStatus(int id, int status)
    {
        var key = StatusKey(id);
        var store = SettingsStore.Current;
        store.SetInt(key, status);
        store.Save();
        statusList[key] = status;
    }

    /// <summary>The template of challenge level <paramref name="id"/> (1-based), loaded anew on every call.</summary>
    public Level? getlevelChallenge(int id)
    {
        var index = ChallengeIndexOf(id);
        DebugLog.Info("Level Challenge: " + (index + 1));
        return AssetsLoader.GetLevelChallenge(index + 1);
    }

    public void ChallenceLevelOpen(int id) => SetLevelChallengeStatus(id, ChallengeStarted);

    public void ChallenceLevelComplete(int id) => SetLevelChallengeStatus(id, ChallengeCompleted);

    // Leaving a started challenge keeps it started: a replay then costs a rewarded video.
    public void ChallenceLevelExit(int id) => SetLevelChallengeStatus(id, ChallengeStarted);

    private static string StatusKey(int id) => StatusKeyPrefix + id.ToString(CultureInfo.InvariantCulture);

    private int ChallengesReachedBy(int progress) =>
        levelChallengeLoopCount > 0 ? (progress + 1) / levelChallengeLoopCount : 0;

    private int ChallengeIndexOf(int id)
    {
        var index = id - 1;
        if (index < 0 || _levelChallengeCount <= 0)
        {
            return 0;
        }

        return index >= _levelChallengeCount ? index % _levelChallengeCount : index;
    }
}
