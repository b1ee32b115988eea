/*
 * Pins down how SoundManager answers its switches, its volume rules and its pause. Each test
 * builds its own game host and a SoundRig on it, and most step the host once so that the manager
 * has started before it is used. Effects are judged by the voices in the mixer, music by the state
 * of its source, and the switches also by the stored settings. Where a test changes a setting
 * beforehand, it does so before the rig is built, because the manager has to find it on starting.
 */
using System.Numerics;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.audio;

public class SoundManagerTests
{
    [Fact]
    public void With_sound_off_an_effect_starts_nothing_and_counts_nothing()
    {
        using var game = new GameHost();
        game.Context.Settings.SetInt("SOUND", 0);
        var rig = new SoundRig(game);
        game.Host.Step();

        rig.Manager.PlaySound(rig.Manager.coin, false, true, 1f);

        // A refused effect must leave no trace: a raised count or a routine left running would use
        // up room for later copies.
        Assert.Equal(0, rig.Manager.coin.simultaneousPlayCount);
        Assert.Equal(0, game.Context.Routines.RunningCount);
        Assert.Empty(rig.Voices(rig.Manager.sfxSource));
        Assert.True(rig.Manager.sfxSource.Mute && rig.Manager.specialSfxSource!.Mute && rig.Manager.rollfxSource!.Mute);
    }

    [Fact]
    public void A_burst_plays_seven_copies_ever_quieter_and_the_counts_free_after_seventy_percent_of_the_clip_in_game_time()
    {
        using var game = new GameHost();
        var rig = new SoundRig(game);
        var sound = rig.Manager;
        game.Host.Step();

        // Eight requests in one frame for a limit of seven: the last must add neither a voice nor
        // a count.
        for (var i = 0; i < 8; i++)
        {
            sound.PlaySound(sound.coin, false, true, 0.9f);
        }

        var volumes = rig.Voices(sound.sfxSource).Select(v => v.VolumeScale).ToArray();
        // The nth copy is played at 0.9 / n: 0.9, 0.45, 0.3 and so on down to about 0.13.
        Assert.Equal(Enumerable.Range(1, 7).Select(n => 0.9f / n), volumes);
        Assert.Equal(7, sound.coin.simultaneousPlayCount);

        // The coin clip is 0.5 s long: its copies count for 0.35 s of game time, which stands still at time scale 0.
        game.Context.Clock.TimeScale = 0f;
        game.Host.Step(50);
        Assert.Equal(7, sound.coin.simultaneousPlayCount);
        game.Context.Clock.TimeScale = 1f;
        // With frames of 0.02 s, 17 of them make 0.34 s, just short of the 0.35 s, and the next
        // one passes it.
        game.Host.Step(17);
        Assert.Equal(7, sound.coin.simultaneousPlayCount);
        game.Host.Step();
        Assert.Equal(0, sound.coin.simultaneousPlayCount);

        // The second argument sends the coin to the special source, and a volume above 1 has to
        // arrive there unclipped.
        sound.PlaySound(sound.coin, true, false, 1.5f);
        var special = Assert.Single(rig.Voices(sound.specialSfxSource!));
        Assert.Equal(1.5f, special.VolumeScale);
    }

    [Fact]
    public void A_special_sound_without_its_own_source_plays_on_the_effect_source()
    {
        using var game = new GameHost();
        // Leaves the special and rolling sources unset, so the sound switch and the pause below
        // must also get by without them.
        var rig = new SoundRig(game, withOptionalSources: false);
        game.Host.Step();

        rig.Manager.PlaySound(rig.Manager.coin, true, true, 1f);
        rig.Manager.SetSoundOn(false);
        rig.Manager.pause = true;

        Assert.Single(rig.Voices(rig.Manager.sfxSource));
        Assert.Equal(0, game.Context.Settings.GetInt("SOUND"));
    }

    /// <summary>
    /// The factor is 1 − distance / 15 and stops at 0: half of 15 gives 0.5, and 40 gives 0 rather
    /// than a negative volume.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(7.5f, 0.5f)]
    [InlineData(15f, 0f)]
    [InlineData(40f, 0f)]
    public void An_effect_is_lowered_linearly_with_its_distance_from_the_follow_camera(float distance, float factor)
    {
        using var game = new GameHost();
        game.GameManagerFindsOnly();
        var manager = game.Add<GameManager>("game");
        var ball = game.Add<MovingBall>("ball");
        var camera = game.Add<SmoothFollowCamera>("camera");
        // The manager reaches the camera through the ball, so both links have to be set.
        manager.movingBall = ball;
        ball.smoothFollowCamera = camera;
        camera.Transform.Position = new Vector3(3f, 2f, -1f);
        var prop = new SceneObject("prop");
        // The direction is scaled to length 1 and lies along no axis, so the test fails if only
        // one coordinate is measured; 7.5 becomes an offset of (2.5, 5, 5).
        prop.Transform.Position = camera.Transform.Position + (Vector3.Normalize(new Vector3(1f, 2f, 2f)) * distance);
        var rig = new SoundRig(game);

        Assert.Equal(factor, rig.Manager.distanceFactor(prop), 5);
    }

    [Fact]
    public void Music_switched_on_without_a_clip_stays_silent_and_a_clip_set_while_off_starts_when_switched_on()
    {
        using var game = new GameHost();
        game.Context.Settings.SetInt("MUSIC", 0);
        var rig = new SoundRig(game);
        var sound = rig.Manager;
        var music = sound.bgmSource;
        game.Host.Step();
        Assert.True(music.Mute);

        sound.SetMusicOn(true);
        Assert.False(music.IsPlaying);
        Assert.Equal(1, game.Context.Settings.GetInt("MUSIC"));

        // This turns the music off again, so the clip and its speed are handed over while nothing
        // may play.
        sound.ToggleMusic();
        sound.background.clip = rig.Music;
        sound.PlayMusic(sound.background, true, 1.2f);
        Assert.False(music.IsPlaying);

        // Switching on must start the clip asked for earlier, with the loop and speed given then.
        sound.ToggleMusic();
        Assert.True(music.IsPlaying && !music.Mute && music.Loop);
        Assert.Equal(1.2f, music.Pitch);
    }

    [Fact]
    public void SpeedMusic_while_off_or_stopped_changes_nothing_so_PlayMusic_keeps_its_own_speed()
    {
        using var game = new GameHost();
        var rig = new SoundRig(game);
        var sound = rig.Manager;
        sound.background.clip = rig.Music;
        game.Host.Step();

        // The music is on but nothing is playing yet, so the speed must stay at 1.
        sound.SpeedMusic(2f);
        Assert.Equal(1f, sound.bgmSource.Pitch);

        sound.PlayMusic(sound.background, true, 0.8f);
        sound.SetMusicOn(false);
        // With the music off the request is dropped, not kept for later, and 0.8 remains.
        sound.SpeedMusic(1.6f);
        Assert.Equal(0.8f, sound.bgmSource.Pitch);

        sound.SetMusicOn(true);
        sound.SpeedMusic(1.6f);
        Assert.Equal(1.6f, sound.bgmSource.Pitch);
        // Starting the music sets the speed anew, so the 1.6 from before doesn't carry over.
        sound.PlayMusic(sound.background, false, 1f);
        Assert.Equal(1f, sound.bgmSource.Pitch);
    }

    [Fact]
    public void Pausing_holds_all_four_sources_and_switching_music_on_meanwhile_does_not_restart_it()
    {
        using var game = new GameHost();
        var rig = new SoundRig(game);
        var sound = rig.Manager;
        sound.background.clip = rig.Music;
        game.Host.Step();
        sound.PlayMusic(sound.background, true, 1f);

        sound.pause = true;
        // Switching music on normally starts it; while paused it must wait for the pause to end.
        sound.SetMusicOn(false);
        sound.SetMusicOn(true);

        Assert.True(sound.pause);
        Assert.All(new[] { sound.bgmSource, sound.sfxSource, sound.specialSfxSource!, sound.rollfxSource! }, s => Assert.True(s.IsPaused));
        Assert.False(sound.bgmSource.IsPlaying);
        sound.pause = false;
        Assert.True(sound.bgmSource.IsPlaying);
        Assert.All(new[] { sound.sfxSource, sound.specialSfxSource!, sound.rollfxSource! }, s => Assert.False(s.IsPaused));
    }

    [Fact]
    public void The_button_sound_ticks_and_taps_once()
    {
        using var game = new GameHost();
        var motor = new RecordingVibration();
        game.Context.Platform.Vibration = motor;
        game.Add<VibrationManager>("vibration");
        var rig = new SoundRig(game);
        game.Host.Step();

        rig.Manager.PlayButtonSound();

        Assert.Equal("tick", Assert.Single(rig.Voices(rig.Manager.sfxSource)).Clip.Name);
        // A single tap of 40 ms, the manager's length when no type has been chosen.
        Assert.Equal([40], motor.Taps);
    }
}
