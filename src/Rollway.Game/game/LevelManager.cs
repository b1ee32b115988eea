using Rollway.Engine.Diagnostics;
using Rollway.Engine.Events;
using Rollway.Engine.Serialization;

namespace com.qzt.game;

/// <summary>
/// The level catalogue: turns the saved progress into the template to play. After the last stored
/// level, play cycles over the later part of the catalogue, laid out so that every
/// <see cref="bonusLevelCount"/>-th level stays a bonus level. Challenge levels are in the other part.
/// </summary>
public partial class LevelManager : SceneSingleton<LevelManager>
{
    public const string LEVEL_KEY = "LEVEL";

    /// <summary>The progress stops at this level number, so the counter never wraps and the challenges it unlocks stay few enough for the settings file.</summary>
    public const int HighestLevel = 100_000;

    public static readonly ChangeEvent<int> LevelUpdated = new();

    /// <summary>The progress on a fresh install.</summary>
    public int initialLevel;

    /// <summary>How many normal levels are stored; must exceed <see cref="loopStartLevel"/>.</summary>
    [Stored]
    internal int _levelCount = -1;

    private readonly SavedInt _levelId = new(LEVEL_KEY, LevelUpdated, saveAtOnce: true);
    private Level? _currentLevel;

    public int bonusLevelCount { get; } = 8;

    public int levelCount => _levelCount;

    /// <summary>The 0-based progress, from 0 to <see cref="HighestLevel"/> - 1; a change is saved to disk at once.</summary>
    public int levelId
    {
        // A damaged save must not send the catalogue to negative asset numbers.
        get => _levelId.Read(initialLevel, static saved => Math.Clamp(saved, 0, HighestLevel - 1));

        set
        {
            var clamped = Math.Clamp(value, 0, HighestLevel - 1);
            if (clamped == levelId)
            {
                return;
            }

            _currentLevel = null;
            _levelId.Write(clamped);
        }
    }

    public bool loop => levelId >= levelCount;

    public int loopCount => levelCount > 0 ? levelId / levelCount : 0;

    /// <summary>
    /// First index of the endless cycle: congruent to <see cref="levelCount"/> modulo the bonus rhythm
    /// and past half of it, so the cycle length is a whole number of bonus rhythms.
    /// </summary>
    public int loopStartLevel
    {
        get
        {
            var remainder = levelCount % bonusLevelCount;
            return remainder > bonusLevelCount / 2 ? remainder : remainder + bonusLevelCount;
        }
    }

    /// <summary>The 0-based index of the stored normal level that <see cref="levelId"/> plays.</summary>
    public int currentLevelId
    {
        get
        {
            var index = StoredIndexOf(levelId);
            DebugLog.Info("Level: " + (index + 1));
            return index;
        }
    }

    /// <summary>The template of the current normal level, loaded on first use after a change of progress.</summary>
    public Level? currentLevel
    {
        get
        {
            if (!_currentLevel)
            {
                _currentLevel = AssetsLoader.GetLevelNormal(currentLevelId + 1);
            }

            return _currentLevel;
        }

        set => _currentLevel = value;
    }

    private int StoredIndexOf(int progress)
    {
        var count = levelCount;
        if (progress < count)
        {
            return progress;
        }

        var start = loopStartLevel;
        var cycle = count - start;
        if (cycle > 0)
        {
            return start + ((progress - start) % cycle);
        }

        // Too few levels for a cycle: repeat the whole catalogue rather than step outside it.
        return count > 0 ? progress % count : progress;
    }
}
