/*
 * Builds a sound manager that is ready to play, and reads back what the mixer holds for one of its
 * sources. The constructor does all the wiring, so a test only has to step its host before using
 * the manager. The host belongs to the test, which also disposes it.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Audio;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.audio;

/// <summary>A sound manager with its four sources and a short clip on every named effect.</summary>
public sealed class SoundRig
{
    public SoundRig(GameHost game, bool withOptionalSources = true)
    {
        Game = game;
        var holder = new SceneObject("sound");
        // The object stays inactive while its fields are filled, so that the manager doesn't wake
        // before its sources and clips are there.
        holder.SetActive(false);
        Manager = holder.AddComponent<SoundManager>();
        Manager.bgmSource = Source("music");
        Manager.sfxSource = Source("effects");
        if (withOptionalSources)
        {
            Manager.specialSfxSource = Source("special");
            Manager.rollfxSource = Source("rolling");
        }

        Manager.coin.clip = Tone("coin", 0.5f);
        Manager.tick.clip = Tone("tick", 0.1f);
        // Not assigned to the manager: tests set it as the background clip themselves, as some
        // need the music to have none.
        Music = Tone("music", 2f);
        holder.SetActive(true);
    }

    public GameHost Game { get; }

    public SoundManager Manager { get; }

    public AudioClip Music { get; }

    /// <summary>
    /// Returns a copy taken at the moment of the call, so ask again after playing or stepping.
    /// </summary>
    public List<AudioVoiceInfo> Voices(AudioSource source)
    {
        var all = new List<AudioVoiceInfo>();
        Game.Context.Audio.CopyVoices(all);
        return all.Where(v => v.Source == source).ToList();
    }

    /// <summary>
    /// A quiet sine with a peak of 0.2. The length in samples follows the mixer's rate, so the
    /// given seconds hold whatever that rate is.
    /// </summary>
    public static AudioClip Tone(string name, float seconds) =>
        new(name, Enumerable.Range(0, (int)(seconds * AudioMixer.SampleRate)).Select(i => 0.2f * MathF.Sin(i * 0.05f)).ToArray());

    private static AudioSource Source(string name) => new SceneObject(name).AddComponent<AudioSource>();
}
