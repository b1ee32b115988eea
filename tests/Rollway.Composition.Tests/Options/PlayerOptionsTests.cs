/*
 * Runs the player options against a headless game built on an in-memory settings store, and checks
 * both the live managers and the stored values. The Game helper builds the scene and steps one
 * frame, after which the sound, vibration and quality managers are reached through their static
 * Instance. Tests that need a saved state fill the store before calling it. Keeping the store
 * while replacing the host stands for closing and restarting the game.
 */
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Composition.Options;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Input;
using Rollway.Engine.Settings;

namespace Rollway.Composition.Tests.Options;

public sealed class PlayerOptionsTests
{
    [Fact]
    public void Changes_are_applied_at_once_kept_under_our_keys_and_applied_again_at_the_next_start()
    {
        // The store outlives the first host, so whatever the second game shows can only have come
        // from the saved values.
        var store = SettingsStore.InMemory();
        using (var first = Game(store))
        {
            var options = new PlayerOptions(first.Context);
            options.SetMusicVolume(0.4f);
            options.SetEffectsVolume(0.7f);
            options.SetSensitivity(2.25f);
            options.SetQuality(4);
            // One step from the unsaved default lands on 720 by 1280, the size checked in both
            // halves.
            options.NextWindowSize();

            var sound = SoundManager.Instance!;
            Assert.Equal(0.4f, sound.bgmSource.GroupVolume, 3);
            Assert.Equal(0.7f, sound.sfxSource.GroupVolume, 3);
            Assert.Equal(2.25f, first.Context.Input.CaptureSensitivity);
            Assert.Equal(4, QualityManager.Instance!.QUALITY_INDEX);
            Assert.Equal((720, 1280), first.Context.Screen.WindowSizeRequest);
        }

        Assert.Equal(0.4f, store.GetFloat(PlayerOptions.MusicVolumeKey), 3);
        Assert.Equal("720x1280", store.GetString(PlayerOptions.WindowSizeKey));
        using var next = Game(store);
        Assert.Equal(0.4f, SoundManager.Instance!.bgmSource.GroupVolume, 3);
        // The first half looked at sfxSource; the rolling sound is a separate source that must
        // follow the same effects volume.
        Assert.Equal(0.7f, SoundManager.Instance.rollfxSource!.GroupVolume, 3);
        Assert.Equal(2.25f, next.Context.Input.CaptureSensitivity);
        Assert.Equal(4, QualityManager.Instance!.QUALITY_INDEX);
        Assert.Equal((720, 1280), PlayerOptions.ReadWindowSize(store));
    }

    [Fact]
    public void Volumes_and_the_nudge_stay_in_step_with_the_sound_and_vibration_switches()
    {
        using var host = Game(SettingsStore.InMemory());
        var options = new PlayerOptions(host.Context);
        var sound = SoundManager.Instance!;
        options.SetMusicVolume(0.6f);

        // Zero volume flips the music switch off, and a volume above zero flips it back on without
        // a separate call.
        options.SetMusicVolume(0f);
        Assert.True(sound.isMusicOff);
        options.SetMusicVolume(0.1f);
        Assert.False(sound.isMusicOff);

        // The other direction: turning the sound switch off makes the effects volume read as 0,
        // though no volume was set here.
        sound.SetSoundOn(false);
        Assert.Equal(0f, options.EffectsVolume);

        options.SetNudge(true);
        Assert.False(VibrationManager.Instance!.isVibrationOff);
        Assert.True(options.Nudge);
        options.SetNudge(false);
        Assert.True(VibrationManager.Instance.isVibrationOff);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, host.Context.Settings.GetInt(PlayerOptions.NudgeKey, -1));
    }

    /// <summary>
    /// The kind picks the type the value is stored as. Rows of kind "string" ignore the number and
    /// store "12 by 7", which is neither a size nor a number.
    /// </summary>
    [Theory]
    [InlineData(PlayerOptions.SensitivityKey, "float", 99f)]
    [InlineData(PlayerOptions.SensitivityKey, "string", 0f)]
    [InlineData(PlayerOptions.MusicVolumeKey, "float", -0.5f)]
    [InlineData(PlayerOptions.FullScreenKey, "int", 7f)]
    [InlineData(PlayerOptions.WindowSizeKey, "string", 0f)]
    [InlineData(PlayerOptions.QualityKey, "int", 12f)]
    public void A_damaged_or_out_of_range_value_falls_back_to_its_default_with_one_log_line(string key, string kind, float value)
    {
        var store = SettingsStore.InMemory();
        switch (kind)
        {
            case "float":
                store.SetFloat(key, value);
                break;
            case "int":
                store.SetInt(key, (int)value);
                break;
            default:
                store.SetString(key, "12 by 7");
                break;
        }

        var warnings = new List<string>();
        using var host = Game(store, warnings);
        var options = new PlayerOptions(host.Context);
        // Each option is read once here and again in the asserts below, so the single warning also
        // proves that a second read does not log again.
        _ = (options.Sensitivity, options.MusicVolume, options.FullScreen, options.WindowSize, options.Quality);

        Assert.Equal(PointerInput.DefaultCaptureSensitivity, options.Sensitivity);
        Assert.Equal(1f, options.MusicVolume);
        Assert.False(options.FullScreen);
        Assert.Equal(PlayerOptions.WindowSizes[0], options.WindowSize);
        // The default quality is not pinned to one number, only to the valid range.
        Assert.InRange(options.Quality, 0, QualityManager.HighestQuality);
        Assert.Single(warnings, line => line.Contains(key, StringComparison.Ordinal));
        Assert.False(store.HasKey(key));
    }

    /// <summary>
    /// Builds and steps a game on the given store; the caller disposes the host. Warnings are
    /// collected from before the build, so those raised while the saved options are first applied
    /// count as well.
    /// </summary>
    private static HeadlessHost Game(SettingsStore store, List<string>? warnings = null)
    {
        var host = new HeadlessHost(new EngineOptions { LogToConsole = false, Settings = store });
        if (warnings is not null)
        {
            host.Context.Log.MessageLogged += entry =>
            {
                if (entry.Level == LogLevel.Warning)
                {
                    warnings.Add(entry.Message);
                }
            };
        }

        GameScene.Build(host.Context);
        host.Step();
        return host;
    }
}
