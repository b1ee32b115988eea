using System.Numerics;
using Rollway.Engine.Curves;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>
/// Plays a list of relative steps as keyframed local position, rotation and scale, every physics step:
/// looping, ping-ponging or once. With a body the pose goes through kinematic moves, so whatever rides
/// on the object is carried along; without one the transform is set directly.
/// </summary>
public partial class AutoAnimation : Component
{
    /// <summary>When set, the motion moves this body instead of the local transform.</summary>
    public RigidBody? body;

    public List<Motion> motions = [];

    public LoopState loop = LoopState.PingPong;

    /// <summary>Playback starts here, and a disable or checkpoint restart returns here.</summary>
    public float curveTimeStart;

    [Stored]
    internal bool _isActive = true;

    /// <summary>A checkpoint restart puts the motion back to its start and stops it.</summary>
    [Stored]
    internal bool restartReset;

    /// <summary>Sum of the steps' durations.</summary>
    internal float curveTime;

    internal float curveTimer;

    internal KeyframedCurve? curvePosX, curvePosY, curvePosZ;
    internal KeyframedCurve? curveRotX, curveRotY, curveRotZ, curveRotW;
    internal KeyframedCurve? curveScaX, curveScaY, curveScaZ;

    [NotStored]
    public bool isActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    /// <summary>
    /// Called by the ball's restart: <paramref name="awake"/> is true for a restart into a new level build,
    /// false for a checkpoint, where a motion with <see cref="restartReset"/> goes back to its start and waits.
    /// </summary>
    public void Restart(bool awake)
    {
        if (awake || !restartReset)
        {
            return;
        }

        curveTimer = curveTimeStart;
        UpdateMotions();
        isActive = false;
    }

    protected override void Start() => SetupMotions();

    protected override void FixedUpdate()
    {
        if (isActive)
        {
            UpdateMotions();
        }
    }

    protected override void OnDisable()
    {
        curveTimer = curveTimeStart;
        UpdateMotions();
    }

    /// <summary>Applies the pose at the current time, then advances the time by the engine's delta.</summary>
    internal void UpdateMotions()
    {
        if (motions.Count == 0 || curvePosX is null)
        {
            return;
        }

        var t = SampleTime();
        var position = new Vector3(curvePosX.Evaluate(t), curvePosY!.Evaluate(t), curvePosZ!.Evaluate(t));
        var rotation = Quaternion.Normalize(new Quaternion(curveRotX!.Evaluate(t), curveRotY!.Evaluate(t), curveRotZ!.Evaluate(t), curveRotW!.Evaluate(t)));
        if (body is not null)
        {
            MoveBody(body, position, rotation);
        }
        else
        {
            Transform.SetLocalPositionAndRotation(position, rotation);
        }

        Transform.LocalScale = new Vector3(curveScaX!.Evaluate(t), curveScaY!.Evaluate(t), curveScaZ!.Evaluate(t));
        curveTimer += GameTime.DeltaTime;
    }

    // The keyed position is not turned by the parent: it is an offset in world axes from the parent's origin.
    private static void MoveBody(RigidBody body, Vector3 position, Quaternion rotation)
    {
        var parent = body.Transform.Parent;
        var origin = parent?.Position ?? Vector3.Zero;
        var turn = parent?.Rotation ?? Quaternion.Identity;
        body.MovePosition(origin + position);
        body.MoveRotation(turn * rotation);
    }

    private float SampleTime()
    {
        switch (loop)
        {
            case LoopState.Loop:
                curveTimer %= curveTime;
                return curveTimer;
            case LoopState.PingPong:
                curveTimer %= 2f * curveTime;
                return PingPong(curveTimer, curveTime);
            case LoopState.Once:
                return MathF.Min(curveTimer, curveTime);
            default:
                return 0f;
        }
    }

    /// <summary>Rises from 0 to <paramref name="length"/> and falls back, over and over.</summary>
    private static float PingPong(float time, float length)
    {
        var period = 2f * length;
        var wrapped = time - (MathF.Floor(time / period) * period);
        return length - MathF.Abs(wrapped - length);
    }
}
