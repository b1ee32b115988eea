using com.qzt.game;
using Rollway.Engine.Audio;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Game;

/// <summary>
/// Hands the music to the sound manager once it is made, and starts it as the game did at start:
/// a window shows the game without waiting the half second the music takes to make.
/// </summary>
public sealed class MusicArrival : Component
{
    private Task<AudioClip>? music;
    private SoundManager? sound;

    public void Await(Task<AudioClip> making, SoundManager manager) => (music, sound) = (making, manager);

    protected override void Update()
    {
        if (music is not { IsCompleted: true } || sound == null)
        {
            return;
        }

        sound.background.clip = music.GetAwaiter().GetResult();
        if (sound.bgmSource is { IsPlaying: false })
        {
            sound.PlayMusic(sound.background, true, 1f);
        }

        music = null;
        Enabled = false;
    }
}
