using System.Numerics;
using com.qzt.game.Tests.audio;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.elements;

/// <summary>
/// A game manager in play with a weightless ball (no gravity source) at the origin, a sound manager
/// with short effects and a recorded vibration motor. Zones are boxes put around whatever should enter.
/// </summary>
internal sealed class DetectionZoneRig : IDisposable
{
    public DetectionZoneRig()
    {
        Game.Context.Platform.Vibration = Motor;
        Game.GameManagerFindsOnly(typeof(SoundManager), typeof(VibrationManager));
        Sound = new SoundRig(Game).Manager;
        Sound.score.clip = SoundRig.Tone("score", 0.5f);
        Sound.unlock.clip = SoundRig.Tone("unlock", 0.5f);

        Game.Add<VibrationManager>("Vibration");
        var ballObject = new SceneObject("Ball") { Tag = CoinController.PlayerTag };
        ballObject.AddComponent<SphereCollider>().Radius = 0.5f;
        ballObject.AddComponent<RigidBody>();
        Ball = ballObject.AddComponent<MovingBall>();
        var camera = new SceneObject("Follow Camera").AddComponent<SmoothFollowCamera>();
        camera.target = ballObject.Transform;
        Ball.smoothFollowCamera = camera;
        var holder = new SceneObject("Game");
        holder.SetActive(false);
        Manager = holder.AddComponent<GameManager>();
        Manager.movingBall = Ball;
        Manager.healthFirst = 5;
        holder.SetActive(true);
        Step(10);
        Manager.gameState = GameState.Play;
    }

    public GameHost Game { get; } = new();

    public RecordingVibration Motor { get; } = new();

    public SoundManager Sound { get; }

    public GameManager Manager { get; }

    public MovingBall Ball { get; }

    public void Step(int frames = 1) => Game.Host.Step(frames);

    /// <summary>A zone box of side 2 at <paramref name="centre"/>; <paramref name="configure"/> runs before it wakes.</summary>
    public DetectionZone Zone(Vector3 centre, Action<DetectionZone> configure, string name = "Zone")
    {
        var sceneObject = new SceneObject(name);
        sceneObject.SetActive(false);
        sceneObject.Transform.Position = centre;
        var box = sceneObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f);
        box.IsTrigger = true;
        var zone = sceneObject.AddComponent<DetectionZone>();
        configure(zone);
        sceneObject.SetActive(true);
        return zone;
    }

    /// <summary>Moves the ball to <paramref name="position"/> at rest and lets the step after see it there.</summary>
    public void PutBall(Vector3 position)
    {
        Ball.body.Position = position;
        Ball.body.Velocity = Vector3.Zero;
        Step();
    }

    public RigidBody Prop(Vector3 position, string name = "Prop")
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.AddComponent<SphereCollider>().Radius = 0.2f;
        var body = sceneObject.AddComponent<RigidBody>();
        body.UseGravity = false;
        return body;
    }

    /// <summary>The clips of the effect voices playing now.</summary>
    public List<string> Effects()
    {
        var voices = new List<Rollway.Engine.Audio.AudioVoiceInfo>();
        Game.Context.Audio.CopyVoices(voices);
        return voices.Where(v => v.Source == Sound.sfxSource).Select(v => v.Clip.Name).ToList();
    }

    public void Dispose() => Game.Dispose();
}
