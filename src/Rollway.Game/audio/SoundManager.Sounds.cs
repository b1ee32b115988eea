using Rollway.Engine.Routines;

namespace com.qzt.game;

/// <summary>The named effects, in the order the scene lists them.</summary>
public partial class SoundManager
{
    public Sound background = new();
    public Sound button = new();
    public Sound coin = new();
    public Sound gameOver = new();
    public Sound tick = new();
    public Sound rewarded = new();
    public Sound unlock = new();
    public Sound jump = new();
    public Sound score = new();
    public Sound rollingBall_01 = new();
    public Sound rollingBall_02 = new();
    public Sound collide_Box = new();
    public Sound collide_Metal = new();
    public Sound explode = new();
    public Sound AddKey = new();
    public Sound OpenChest = new();
    public Sound chestLocked = new();

    /// <summary>The effects, in the order the game's made clips come in.</summary>
    public Sound[] Effects() =>
    [
        button, coin, gameOver, tick, rewarded, unlock, jump, score,
        rollingBall_01, rollingBall_02, collide_Box, collide_Metal, explode,
        AddKey, OpenChest, chestLocked,
    ];

    /// <summary>One named effect: its clip and how many copies of it count as playing.</summary>
    public class Sound
    {
        public Rollway.Engine.Audio.AudioClip clip = null!;

        public int simultaneousPlayCount;

        private WaitSeconds? playing;

        /// <summary>The wait for <paramref name="share"/> of the clip, made again only when the clip's length changes.</summary>
        internal WaitSeconds PlayingFor(float share) => WaitSeconds.Keep(ref playing, share * clip.Length);
    }
}
