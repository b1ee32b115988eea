namespace Rollway.Engine.Audio;

/// <summary>What one voice of the mixer plays, as <see cref="AudioMixer.CopyVoices"/> reports it.</summary>
public readonly record struct AudioVoiceInfo(AudioSource Source, AudioClip Clip, float VolumeScale, bool IsOneShot, bool IsFadingOut);
