using com.qzt.game;
using Rollway.Engine.Audio;

namespace Rollway.Composition.Game;

/// <summary>
/// The game's sounds being made on other threads while the scene is built. The music may come
/// after the scene is up (a window need not wait for it); a headless run waits for it, to stay exact.
/// </summary>
public sealed class GameSoundsMaking
{
    private readonly Task<AudioClip> music;
    private readonly bool musicMayComeLater;

    public GameSoundsMaking(bool musicMayComeLater)
    {
        Effects = Task.Run(GameSounds.CreateEffects);
        music = Task.Run(MusicComposer.Compose);
        this.musicMayComeLater = musicMayComeLater;
    }

    /// <summary>The sound effects, which the game needs from its first frame.</summary>
    public Task<AudioClip[]> Effects { get; }

    public void ApplyTo(SoundManager sound)
    {
        GameSounds.ApplyEffects(Effects.GetAwaiter().GetResult(), sound);
        if (musicMayComeLater && !music.IsCompleted)
        {
            sound.SceneObject.AddComponent<MusicArrival>().Await(music, sound);
            return;
        }

        sound.background.clip = music.GetAwaiter().GetResult();
    }
}
