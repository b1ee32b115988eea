using System.Collections;
using System.Numerics;
using Rollway.Engine.Audio;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// Music and sound effects with the player's two switches. Bursts of one effect are capped and each
/// overlapping copy is quieter; effects far from the camera are lowered by the caller through
/// <see cref="distanceFactor"/>.
/// </summary>
public partial class SoundManager : SceneSingleton<SoundManager>
{
    public const string MUSIC_KEY = "MUSIC";
    public const string SOUND_KEY = "SOUND";

    /// <summary>Beyond this distance from the camera an effect is not heard.</summary>
    private const float HearingDistance = 15f;

    /// <summary>A copy counts as playing for this share of its clip's length.</summary>
    private const float OverlapShare = 0.7f;

    /// <summary>How many effects may be playing at once before the pool of their ends grows.</summary>
    private const int EffectsAtOnce = 24;

    public int maxSimultaneousSounds = 7;

    // Kept for reuse: effects play all through a run, and play must allocate nothing.
    private DelayedCalls<Sound>? effectEnds;

    public AudioSource bgmSource = null!;
    public AudioSource sfxSource = null!;
    public AudioSource? specialSfxSource;
    public AudioSource? rollfxSource;

    // The saved switches hold 1 for on and 0 for off.
    private readonly SavedInt _isMusicOff = new(MUSIC_KEY);
    private readonly SavedInt _isSoundOff = new(SOUND_KEY);
    private bool _pause;

    public bool isMusicOff => _isMusicOff.Read(1) == 0;

    public bool isSoundOff => _isSoundOff.Read(1) == 0;

    /// <summary>Pauses (true) or resumes (false) all four sources.</summary>
    public bool pause
    {
        get => _pause;
        set
        {
            Hold(bgmSource, value);
            Hold(sfxSource, value);
            Hold(specialSfxSource, value);
            Hold(rollfxSource, value);
            _pause = value;
        }
    }

    public void SetMusicOn(bool isOn)
    {
        _isMusicOff.Write(isOn ? 1 : 0);
        bgmSource.Mute = !isOn;

        // A paused source is held, not stopped: resuming continues it, so it must not restart here.
        if (isOn && !bgmSource.IsPlaying && !bgmSource.IsPaused && bgmSource.Clip is not null)
        {
            bgmSource.Play();
        }
    }

    public void SetSoundOn(bool isOn)
    {
        _isSoundOff.Write(isOn ? 1 : 0);
        sfxSource.Mute = !isOn;
        if (specialSfxSource != null)
        {
            specialSfxSource.Mute = !isOn;
        }

        if (rollfxSource != null)
        {
            rollfxSource.Mute = !isOn;
        }
    }

    public void ToggleMusic() => SetMusicOn(isMusicOff);

    public void ToggleSound() => SetSoundOn(isSoundOff);

    public void PlayMusic(Sound music, bool loop, float speed)
    {
        if (bgmSource.IsPlaying)
        {
            bgmSource.Stop();
        }

        bgmSource.Clip = music.clip;
        bgmSource.Loop = loop;
        bgmSource.Pitch = speed;
        if (!isMusicOff)
        {
            bgmSource.Play();
        }
    }

    public void SpeedMusic(float speed)
    {
        if (!isMusicOff && bgmSource.IsPlaying)
        {
            bgmSource.Pitch = speed;
        }
    }

    public void PlaySound(Sound sound, bool isSpecialSound, bool autoScaleVolume, float maxVolumeScale)
    {
        if (!isSoundOff)
        {
            PlayEffect(sound, isSpecialSound, autoScaleVolume, maxVolumeScale);
        }
    }

    public void PlayButtonSound()
    {
        PlaySound(tick, false, true, 1f);
        VibrationManager.Instance?.Vibrate();
    }

    /// <summary>1 at the follow camera, falling linearly to 0 at 15 units and beyond.</summary>
    public float distanceFactor(SceneObject go)
    {
        var ball = GameManager.Instance?.movingBall;
        var camera = ball != null ? ball.smoothFollowCamera : null;
        if (camera == null)
        {
            return 1f;
        }

        var distance = Vector3.Distance(camera.Transform.Position, go.Transform.Position);
        return Math.Clamp(1f - (distance / HearingDistance), 0f, 1f);
    }

    protected override void Start()
    {
        EffectEnds();
        MakeEffectWaits();
        SetMusicOn(!isMusicOff);
        SetSoundOn(!isSoundOff);
    }

    private void PlayEffect(Sound sound, bool isSpecialSound, bool autoScaleVolume, float maxVolumeScale)
    {
        if (sound.simultaneousPlayCount >= maxSimultaneousSounds)
        {
            return;
        }

        sound.simultaneousPlayCount++;
        var volume = autoScaleVolume ? maxVolumeScale / sound.simultaneousPlayCount : maxVolumeScale;
        var source = isSpecialSound && specialSfxSource != null ? specialSfxSource : sfxSource;
        source.PlayOneShot(sound.clip, volume);
        EffectEnds().Run(this, sound.PlayingFor(OverlapShare), sound);
    }

    /// <summary>Each effect's wait for its end, made now: the first play of an effect in a run then allocates nothing.</summary>
    private void MakeEffectWaits()
    {
        foreach (var effect in Effects())
        {
            if (effect.clip is not null)
            {
                effect.PlayingFor(OverlapShare);
            }
        }
    }

    /// <summary>Made at start with room for a burst of effects at once, so the effects in play allocate nothing.</summary>
    private DelayedCalls<Sound> EffectEnds() =>
        effectEnds ??= new DelayedCalls<Sound>(static ended => ended.simultaneousPlayCount--, reserved: EffectsAtOnce);

    private static void Hold(AudioSource? source, bool paused)
    {
        if (source == null)
        {
            return;
        }

        if (paused)
        {
            source.Pause();
        }
        else
        {
            source.UnPause();
        }
    }
}
