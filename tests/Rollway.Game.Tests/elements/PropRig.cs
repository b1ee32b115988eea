/*
 * Gives prop tests a small world whose sounds and vibrations can be read back after stepping. The
 * game host and the recording motor are created by property initialisers, so both exist when the
 * constructor wires them together.
 */
using System.Numerics;
using com.qzt.game.Tests.audio;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Audio;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.elements;

/// <summary>A field for props: one gravity source, a sound manager whose prop sounds last 2 s, and a recorded vibration motor.</summary>
internal sealed class PropRig : IDisposable
{
    public PropRig()
    {
        Game.Context.Platform.Vibration = Motor;
        Game.Without(typeof(GameManager), typeof(LevelThemeManager));
        new SceneObject("Gravity").AddComponent<GravitySource>();
        Sound = new SoundRig(Game).Manager;
        // Each effect gets a tone named after itself, so a voice can be recognised by clip name;
        // the 2 s length keeps it listed while a test steps on.
        foreach (var (effect, name) in new[] { (Sound.explode, "explode"), (Sound.collide_Box, "collide_Box"), (Sound.collide_Metal, "collide_Metal"), (Sound.score, "score") })
        {
            effect.clip = SoundRig.Tone(name, 2f);
        }

        Game.Add<VibrationManager>("Vibration");
    }

    public GameHost Game { get; } = new();

    public RecordingVibration Motor { get; } = new();

    public SoundManager Sound { get; }

    public PropLooks Looks { get; } = new();

    public static BoxCollider Ground(float tiltX = 0f) => ball.BallRig.Slab(Vector3.Zero, new Vector3(40f, 1f, 40f), tiltX);

    public void Step(int steps = 1) => Game.Host.Step(steps);

    /// <summary>The effect voices playing now, as clip name and volume.</summary>
    public List<(string Clip, float Volume)> Effects()
    {
        // Filled by the audio system and then narrowed to the effect source, so voices from other
        // sources are not counted.
        var voices = new List<AudioVoiceInfo>();
        Game.Context.Audio.CopyVoices(voices);
        return voices.Where(v => v.Source == Sound.sfxSource).Select(v => (v.Clip.Name, v.VolumeScale)).ToList();
    }

    public void Dispose() => Game.Dispose();
}
