using System.Globalization;
using com.qzt.game;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Settings;

namespace Rollway.Composition.Options;

/// <summary>
/// The desktop options, kept in the settings store under keys of our own and applied at once: music
/// and effects volume (in step with the sound switches: a volume of 0 is the switch off), the
/// vibration nudge (in step with the vibration switch), mouse sensitivity, quality, full screen and
/// the window size. A stored value that is damaged or out of range falls back to its default, with one
/// log line.
/// </summary>
public sealed class PlayerOptions(EngineContext context)
{
    public const string MusicVolumeKey = "rollway.musicVolume";
    public const string EffectsVolumeKey = "rollway.effectsVolume";
    public const string SensitivityKey = "rollway.mouseSensitivity";
    public const string FullScreenKey = "rollway.fullScreen";
    public const string WindowSizeKey = "rollway.windowSize";
    public const string QualityKey = "rollway.quality";

    /// <summary>The nudge's own key, which the desktop vibration reads.</summary>
    public const string NudgeKey = "DESKTOP_NUDGE";
    public const string GhostKey = "rollway.ghost";

    public const float VolumeStep = 0.1f;
    public const float LeastSensitivity = 0.25f;
    public const float MostSensitivity = 4f;
    public const float SensitivityStep = 0.25f;

    /// <summary>The window sizes offered, portrait.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(540, 960), (720, 1280), (900, 1600), (1080, 1920)];

    private SettingsStore Store => context.Settings;

    public float MusicVolume => SoundManager.Instance is { isMusicOff: true } ? 0f : ReadFloat(MusicVolumeKey, 1f, 0f, 1f);

    public float EffectsVolume => SoundManager.Instance is { isSoundOff: true } ? 0f : ReadFloat(EffectsVolumeKey, 1f, 0f, 1f);

    public bool Nudge => ReadInt(NudgeKey, 0, 0, 1) == 1 && VibrationManager.Instance is not { isVibrationOff: true };

    public float Sensitivity => ReadFloat(SensitivityKey, PointerInput.DefaultCaptureSensitivity, LeastSensitivity, MostSensitivity);

    public bool FullScreen => ReadInt(FullScreenKey, 0, 0, 1) == 1;

    /// <summary>The quality level chosen here; until one is, the level the machine was given.</summary>
    public int Quality => ReadInt(QualityKey, QualityManager.Instance?.QUALITY_INDEX ?? 0, 0, QualityManager.HighestQuality);

    /// <summary>The saved window size; until one is saved, the window's own.</summary>
    public (int Width, int Height) WindowSize => ReadWindowSize(Store) ?? (context.Screen.NativeWidth, context.Screen.NativeHeight);

    /// <summary>The stored window size, or null when none is stored or it is damaged (logged once).</summary>
    public static (int Width, int Height)? ReadWindowSize(SettingsStore store)
    {
        if (!store.HasKey(WindowSizeKey))
        {
            return null;
        }

        var text = store.GetString(WindowSizeKey);
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && Array.IndexOf(WindowSizes, (width, height)) >= 0)
        {
            return (width, height);
        }

        Reset(store, WindowSizeKey, text, "one of the offered sizes");
        return null;
    }

    /// <summary>Applies every option to the game as it stands: at start, and after each change.</summary>
    public void ApplyAll()
    {
        ApplyVolumes();
        context.Input.CaptureSensitivity = Sensitivity;
        // Full screen saved on wins; saved off leaves what the command line asked for.
        context.Screen.FullScreen |= FullScreen;
        if (Store.HasKey(QualityKey))
        {
            QualityManager.Instance?.SetQuality(Quality);
        }
    }

    public void SetQuality(int quality)
    {
        quality = Math.Clamp(quality, 0, QualityManager.HighestQuality);
        Store.SetInt(QualityKey, quality);
        QualityManager.Instance?.SetQuality(quality);
    }

    public void SetMusicVolume(float volume)
    {
        volume = Snap(volume, 0f, 1f, VolumeStep);
        if (volume > 0f)
        {
            Store.SetFloat(MusicVolumeKey, volume);
        }

        SoundManager.Instance?.SetMusicOn(volume > 0f);
        ApplyVolumes();
    }

    public void SetEffectsVolume(float volume)
    {
        volume = Snap(volume, 0f, 1f, VolumeStep);
        if (volume > 0f)
        {
            Store.SetFloat(EffectsVolumeKey, volume);
        }

        SoundManager.Instance?.SetSoundOn(volume > 0f);
        ApplyVolumes();
    }

    /// <summary>The ghost of the level's best run rolls beside the ball; on unless switched off.</summary>
    public bool Ghost => ReadInt(GhostKey, 1, 0, 1) == 1;

    public void SetGhost(bool on) => Store.SetInt(GhostKey, on ? 1 : 0);

    public void SetNudge(bool on)
    {
        Store.SetInt(NudgeKey, on ? 1 : 0);
        VibrationManager.Instance?.SetVibrationOn(on);
    }

    public void SetSensitivity(float sensitivity)
    {
        Store.SetFloat(SensitivityKey, Snap(sensitivity, LeastSensitivity, MostSensitivity, SensitivityStep));
        context.Input.CaptureSensitivity = Sensitivity;
    }

    public void SetFullScreen(bool on)
    {
        Store.SetInt(FullScreenKey, on ? 1 : 0);
        context.Screen.FullScreen = on;
    }

    /// <summary>The next offered window size after the current one, round again after the last.</summary>
    public void NextWindowSize()
    {
        var next = WindowSizes[(Array.IndexOf(WindowSizes, WindowSize) + 1) % WindowSizes.Length];
        Store.SetString(WindowSizeKey, string.Create(CultureInfo.InvariantCulture, $"{next.Width}x{next.Height}"));
        context.Screen.WindowSizeRequest = next;
    }

    private static float Snap(float value, float least, float most, float step) =>
        Math.Clamp(MathF.Round(value / step) * step, least, most);

    private static void Reset(SettingsStore store, string key, string found, string wanted)
    {
        DebugLog.Warning($"settings: {key} holds '{found}', not {wanted}; using the default");
        store.DeleteKey(key);
    }

    /// <summary>Both volumes on the sources that carry them; a switch turned off elsewhere shows as 0 here.</summary>
    private void ApplyVolumes()
    {
        if (SoundManager.Instance is not { } sound)
        {
            return;
        }

        var music = ReadFloat(MusicVolumeKey, 1f, 0f, 1f);
        var effects = ReadFloat(EffectsVolumeKey, 1f, 0f, 1f);
        sound.bgmSource.GroupVolume = music;
        foreach (var source in (ReadOnlySpan<Rollway.Engine.Audio.AudioSource?>)[sound.sfxSource, sound.specialSfxSource, sound.rollfxSource])
        {
            if (source is not null)
            {
                source.GroupVolume = effects;
            }
        }
    }

    private float ReadFloat(string key, float fallback, float least, float most)
    {
        if (!Store.HasKey(key))
        {
            return fallback;
        }

        var value = Store.GetFloat(key, float.NaN);
        if (float.IsFinite(value) && value >= least && value <= most)
        {
            return value;
        }

        Reset(Store, key, float.IsNaN(value) ? "a value of another kind" : value.ToString(CultureInfo.InvariantCulture), string.Create(CultureInfo.InvariantCulture, $"a number from {least} to {most}"));
        return fallback;
    }

    private int ReadInt(string key, int fallback, int least, int most)
    {
        if (!Store.HasKey(key))
        {
            return fallback;
        }

        var value = Store.GetInt(key, int.MinValue);
        if (value >= least && value <= most)
        {
            return value;
        }

        Reset(Store, key, value == int.MinValue ? "a value of another kind" : value.ToString(CultureInfo.InvariantCulture), string.Create(CultureInfo.InvariantCulture, $"a whole number from {least} to {most}"));
        return fallback;
    }
}
