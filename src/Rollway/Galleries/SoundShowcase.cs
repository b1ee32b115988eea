using System.Collections;
using com.qzt.game;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// Plays the music once from its start and, over it, every effect once in the sound manager's
/// order, the rolling loops for a few turns each; asks the program to quit when the music ends.
/// </summary>
public sealed class SoundShowcase : Component
{
    private const float Gap = 0.4f;
    private const float RollingSeconds = 3f;

    public SoundManager sound = null!;

    public GameSounds sounds = null!;

    protected override void Start()
    {
        sound.PlayMusic(sound.background, false, 1f);
        StartRoutine(PlayEveryEffect());
    }

    private IEnumerator PlayEveryEffect()
    {
        yield return new WaitSeconds(1f);
        foreach (var clip in sounds.Effects)
        {
            if (clip.Name.StartsWith("rollingBall", StringComparison.Ordinal))
            {
                var rolling = sound.rollfxSource!;
                rolling.Clip = clip;
                rolling.Loop = true;
                rolling.Play();
                yield return new WaitSeconds(RollingSeconds);
                rolling.Stop();
            }
            else
            {
                sound.PlaySound(new SoundManager.Sound { clip = clip }, false, true, 1f);
                yield return new WaitSeconds(clip.Length);
            }

            yield return new WaitSeconds(Gap);
        }

        yield return new WaitUntil(() => !sound.bgmSource.IsPlaying);
        Context.RequestQuit();
    }
}
