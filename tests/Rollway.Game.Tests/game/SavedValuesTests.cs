/*
 * Checks for each saved key which manager writes it and whether the value reaches the settings
 * file at once or waits for a save. Writes holds one row per key with the action that sets it, and
 * the test runs that action and reads the file before and after an explicit save. The helpers
 * build each manager with just enough attached for its setter to work.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Audio;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.game;

[Collection(LevelRig.Collection)]
public class SavedValuesTests
{
    // Progress and looks must survive a crash right after the change; counters and switches wait for the autosave.
    public static TheoryData<string, Action<LevelRig, int>, int, bool> Writes => new()
    {
        { CoinManager.COINS_KEY, (_, v) => Add<CoinManager>().coins = v, 7, false },
        { KeyManager.KEYS_KEY, (_, v) => Add<KeyManager>().keys = v, 2, false },
        { BallManager.BALLS_KEY, (_, v) => Add<BallManager>().balls = v, 4, false },
        { TimeManager.PLAY_TIME_TOTAL_KEY, (_, v) => Add<TimeManager>().playTimeTotal = v, 9, false },
        { SoundManager.MUSIC_KEY, (_, v) => Sound().SetMusicOn(v != 0), 0, false },
        { SoundManager.SOUND_KEY, (_, v) => Sound().SetSoundOn(v != 0), 0, false },
        { VibrationManager.VIBRATION_KEY, (_, v) => Add<VibrationManager>().SetVibrationOn(v != 0), 0, false },
        { LevelManager.LEVEL_KEY, (rig, v) => rig.Manager.levelId = v, 12, true },
        { LevelThemeManager.LEVEL_THEME_KEY, (_, v) => Themes().levelTheme = v, 1, true },
        { LevelThemeManager.LEVEL_THEME_SKY_HDR_KEY, (_, v) => Themes().levelThemeSkyHDRCurrrent = v, 0, true },
        { CharacterManager.CURRENT_CHARACTER_KEY, (_, v) => Add<CharacterManager>().currentCharacterIndex = v, 3, true },
        { CharacterManager.CURRENT_TRAIL_KEY, (_, v) => Add<CharacterManager>().currentTrailIndex = v, 2, true },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_owner_writes_its_key_and_only_progress_and_looks_reach_the_disk_at_once(string key, Action<LevelRig, int> write, int value, bool atOnce)
    {
        // The settings must be file-backed here, because OnDisk opens the file as a second store
        // and so sees nothing that is still in memory.
        using var rig = new LevelRig();
        GameHost.LeavesOut(rig.Host, typeof(GameManager));
        write(rig, value);

        // OnDisk gives int.MinValue for a missing key, which tells a value not yet written apart
        // from the 0 that several rows store.
        Assert.Equal(atOnce ? value : int.MinValue, rig.OnDisk(key));
        // Stands in for the autosave and proves that the waiting values were held under the right
        // key.
        rig.Context.Settings.Save();
        Assert.Equal(value, rig.OnDisk(key));
    }

    private static T Add<T>()
        where T : Component, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// Both sources are assigned before the music or sound switch is used.
    /// </summary>
    private static SoundManager Sound()
    {
        var sound = Add<SoundManager>();
        sound.bgmSource = Add<AudioSource>();
        sound.sfxSource = Add<AudioSource>();
        return sound;
    }

    private static LevelThemeManager Themes()
    {
        var themes = Add<LevelThemeManager>();
        // Two themes are needed because the table selects index 1.
        themes.levelThemes.AddRange([new LevelTheme(), new LevelTheme()]);
        return themes;
    }
}
