using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Audio;

/// <summary>
/// Plays clips into the context's mixer: one main clip (<see cref="Play"/>, looping or not) and any
/// number of overlapping one-shots. Volume, pitch and mute apply to both, and are read as the mixer
/// renders, so changes take effect within one block. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly AudioVoice main = new();
    private AudioClip? clip;
    private float pitch = 1f;
    private float volume = 1f;
    private float groupVolume = 1f;

    /// <summary>The main clip; changing it stops what the main voice plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            StopMain();
            clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Playback speed, 0 to 3; it changes the pitch with the speed, like a tape.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0f, 3f);
    }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's volume for the kind of sound the source plays (music, effects), on top of <see cref="Volume"/>.</summary>
    public float GroupVolume
    {
        get => groupVolume;
        set => groupVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences the source while its voices go on playing.</summary>
    public bool Mute { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>True while the main clip plays and the source is not paused.</summary>
    public bool IsPlaying => main.IsQueued && !IsPaused;

    private AudioMixer Mixer => Context.Audio;

    /// <summary>Starts the main clip from its beginning.</summary>
    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }

        StopMain();
        IsPaused = false;
        main.Source = this;
        main.Clip = clip;
        Mixer.Start(main);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever this source plays, at <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!CanPlay() || Mixer.Rent() is not { } voice)
        {
            return;
        }

        voice.Source = this;
        voice.Clip = oneShot;
        voice.VolumeScale = Math.Max(0f, volumeScale);
        voice.IsOneShot = true;
        Mixer.Start(voice);
    }

    /// <summary>Stops the main clip and the one-shots, each with a fade of a few milliseconds.</summary>
    public void Stop()
    {
        IsPaused = false;
        if (IsAttached)
        {
            Mixer.StopOneShots(this);
        }

        StopMain();
    }

    /// <summary>Holds every voice of this source where it is.</summary>
    public void Pause() => IsPaused = true;

    public void UnPause() => IsPaused = false;

    protected override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        DebugLog.Warning($"Audio source on '{Name}' cannot play: it is disabled.");
        return false;
    }

    private void StopMain()
    {
        if (main.IsQueued)
        {
            Mixer.Stop(main, fadeOut: true);
        }
    }
}
