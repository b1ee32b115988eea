using System.Numerics;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Hosting;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.ball;

/// <summary>
/// A headless field for the ball: real physics at a fixed step, one gravity source, a pointer read
/// through <see cref="InputManager"/>, and the ball run in the game's order (input, then physics-step
/// work; late work after the frame). Steering axes are the world's: forward is +z.
/// </summary>
internal sealed class BallRig : IDisposable
{
    /// <summary>Pixels per physics step that give full forward steering on the 540 × 960 screen.</summary>
    public const float FullForwardPixels = 30f;

    /// <summary>The ball brings no friction of its own: the surface it touches decides (averaged with zero).</summary>
    public static readonly PhysicsMaterial BallMaterial = Friction(0f);

    public static readonly PhysicsMaterial Track = Friction(0.05f);

    public static readonly PhysicsMaterial Grip = Friction(0.6f);

    private readonly GameHost game = new();
    private Vector2 pointer = new(270f, 200f);

    public BallRig(float step = 1f / 60f, Vector3? start = null, bool withGravity = true)
    {
        game.Without(typeof(SoundManager));
        Host.FrameDelta = step;
        game.Context.Clock.FixedDeltaTime = step;
        if (withGravity)
        {
            Gravity = new SceneObject("Gravity").AddComponent<GravitySource>();
        }

        var camera = new SceneObject("Camera").AddComponent<Camera>();
        new SceneObject("Input").AddComponent<InputManager>().touchCamera = camera;
        InputSpace = new SceneObject("Input Space").Transform;
        Ball = CreateBall(start ?? new Vector3(0f, 0.5f, 0f));
        Body = Ball.GetComponent<RigidBody>()!;
        Skin = Ball.ball!;
        Ball.WakeWork();
    }

    public HeadlessHost Host => game.Host;

    public GravitySource? Gravity { get; }

    public Transform InputSpace { get; }

    public MovingBall Ball { get; }

    public RigidBody Body { get; }

    public SceneObject Skin { get; }

    public float Height => Body.Position.Y;

    public static PhysicsMaterial Friction(float friction) => new() { DynamicFriction = friction, StaticFriction = friction };

    public static BoxCollider Slab(Vector3 topCentre, Vector3 size, float tiltX = 0f, float tiltZ = 0f, string name = "ground", PhysicsMaterial? material = null)
    {
        var slab = new SceneObject(name);
        var rotation = Rotation.Euler(tiltX, 0f, tiltZ);
        slab.Transform.SetPositionAndRotation(topCentre - Vector3.Transform(new Vector3(0f, size.Y / 2f, 0f), rotation), rotation);
        var box = slab.AddComponent<BoxCollider>();
        box.Size = size;
        box.SharedMaterial = material ?? Track;
        return box;
    }

    public void Step(int steps = 1) => Host.Step(steps);

    public void Press()
    {
        Host.Pointer.Press(pointer);
        Step();
    }

    /// <summary>Holds the pointer and moves it by (dx, dy) pixels in each of <paramref name="steps"/> steps.</summary>
    public void Drag(float dx, float dy, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            pointer += new Vector2(dx, dy);
            Host.Pointer.MoveTo(pointer);
            Step();
        }
    }

    public void Release()
    {
        Host.Pointer.Release();
        Step();
    }

    public void Dispose() => game.Dispose();

    private MovingBall CreateBall(Vector3 position)
    {
        var sceneObject = new SceneObject("Ball") { Tag = "Player" };
        sceneObject.Transform.Position = position;
        var sphere = sceneObject.AddComponent<SphereCollider>();
        sphere.SharedMaterial = BallMaterial;
        sceneObject.AddComponent<RigidBody>();
        var skin = new SceneObject("Skin", sceneObject.Transform);
        var ball = sceneObject.AddComponent<MovingBall>();
        ball.playerInputSpace = InputSpace;
        ball.ball = skin;
        sceneObject.AddComponent<BallDriver>().movingBall = ball;
        return ball;
    }
}
