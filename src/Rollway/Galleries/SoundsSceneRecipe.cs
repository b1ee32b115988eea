/*
 * Wires a sound manager, its four audio sources and a showcase under one inactive holder, then
 * switches the holder on so the showcase can play everything and ask to quit.
 */
using com.qzt.game;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>The sound manager with every clip our code makes, played through once.</summary>
public sealed class SoundsSceneRecipe : ISceneRecipe
{
    public string Name => "sounds";

    public string Description => "the music and every sound effect once, then exit (add --audio-out FILE.wav to keep them)";

    public void Build(EngineContext context)
    {
        var holder = new SceneObject("Sound");
        // Stays off until all is assigned, since the showcase's start plays the manager's
        // background clip at once.
        holder.SetActive(false);
        var sound = holder.AddComponent<SoundManager>();
        sound.bgmSource = Source(holder, "Music");
        sound.sfxSource = Source(holder, "Effects");
        sound.specialSfxSource = Source(holder, "Special effects");
        // The showcase plays the rolling loops directly on this source, so it must be set.
        sound.rollfxSource = Source(holder, "Rolling");
        var sounds = GameSounds.Create();
        sounds.ApplyTo(sound);
        var showcase = holder.AddComponent<SoundShowcase>();
        showcase.sound = sound;
        showcase.sounds = sounds;
        holder.SetActive(true);
    }

    private static AudioSource Source(SceneObject holder, string name) =>
        new SceneObject(name, holder.Transform).AddComponent<AudioSource>();
}
