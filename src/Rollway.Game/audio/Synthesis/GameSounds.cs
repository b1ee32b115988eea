using Rollway.Engine.Audio;

namespace com.qzt.game;

/// <summary>Every clip of the sound manager, made once and handed to it.</summary>
public sealed class GameSounds
{
    private GameSounds(IReadOnlyList<AudioClip> effects, AudioClip music)
    {
        Effects = effects;
        Music = music;
    }

    /// <summary>The effects in the order of the sound manager's named sounds after the music.</summary>
    public IReadOnlyList<AudioClip> Effects { get; }

    public AudioClip Music { get; }

    /// <summary>Makes every clip; the music, the longest to make by far, on another thread meanwhile.</summary>
    public static GameSounds Create()
    {
        var music = Task.Run(MusicComposer.Compose);
        var effects = CreateEffects();
        return new GameSounds(effects, music.GetAwaiter().GetResult());
    }

    /// <summary>The effects alone, in the order of <see cref="Effects"/>.</summary>
    public static AudioClip[] CreateEffects() =>
    [
        EffectSynth.Button(), EffectSynth.Coin(), EffectSynth.GameOver(), EffectSynth.Tick(), EffectSynth.Rewarded(),
        EffectSynth.Unlock(), EffectSynth.Jump(), EffectSynth.Score(), EffectSynth.RollingPlain(), EffectSynth.RollingFence(),
        EffectSynth.CollideBox(), EffectSynth.CollideMetal(), EffectSynth.Explode(), EffectSynth.Key(), EffectSynth.OpenChest(),
        EffectSynth.ChestLocked(),
    ];

    /// <summary>Hands <paramref name="effects"/> (in the order of <see cref="Effects"/>) to the sound manager's named sounds.</summary>
    public static void ApplyEffects(IReadOnlyList<AudioClip> effects, SoundManager sound)
    {
        var named = sound.Effects();
        for (var i = 0; i < named.Length; i++)
        {
            named[i].clip = effects[i];
        }
    }

    /// <summary>The clip made for the named sound, null for a name the set does not have.</summary>
    public AudioClip? Find(string name) => name == Music.Name ? Music : Effects.FirstOrDefault(clip => clip.Name == name);

    public void ApplyTo(SoundManager sound)
    {
        sound.background.clip = Music;
        ApplyEffects(Effects, sound);
    }
}
