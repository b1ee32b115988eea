using System.Globalization;
using com.qzt.game;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// Runs the ball as the game manager will: wake and start work, then input and physics-step work in
/// every physics step, late work after the frame. Puts a fallen ball back at the start, and logs a
/// hash of the moving state every <see cref="HashEvery"/> frames so runs can be compared.
/// </summary>
internal sealed class PlaygroundDriver : Component
{
    public const int HashEvery = 100;

    private const float FallenBelow = -15f;

    public MovingBall? movingBall;

    public List<RigidBody> watched = [];

    private int frames;

    /// <summary>FNV-1a over the bit patterns of the ball's and the watched bodies' poses and velocities, and the skin's turn.</summary>
    public ulong StateHash()
    {
        var hash = 14695981039346656037UL;
        var ball = movingBall!.GetComponent<RigidBody>()!;
        hash = Mix(hash, ball);
        foreach (var body in watched)
        {
            hash = Mix(hash, body);
        }

        var skin = movingBall.ball!.Transform.Rotation;
        return Mix(hash, skin.X, skin.Y, skin.Z, skin.W);
    }

    protected override void Awake() => movingBall!.WakeWork();

    protected override void Start() => movingBall!.StartWork();

    protected override void FixedUpdate()
    {
        movingBall!.InputDriver();
        movingBall.PhysicsStepWork();
    }

    protected override void Update()
    {
        movingBall!.FrameWork();
        if (movingBall.Transform.Position.Y < FallenBelow)
        {
            movingBall.Restart(false);
        }
    }

    protected override void LateUpdate()
    {
        movingBall!.LateWork();
        frames++;
        if (frames % HashEvery == 0)
        {
            DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"playground frame {frames} state {StateHash():x16}"));
        }
    }

    private static ulong Mix(ulong hash, RigidBody body)
    {
        var (p, v) = (body.Position, body.Velocity);
        var r = body.Rotation;
        return Mix(Mix(hash, p.X, p.Y, p.Z, r.X), r.Y, r.Z, r.W, v.X, v.Y, v.Z);
    }

    private static ulong Mix(ulong hash, params ReadOnlySpan<float> values)
    {
        foreach (var value in values)
        {
            hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
        }

        return hash;
    }
}
