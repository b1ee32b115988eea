using System.Numerics;
using Rollway.Engine.Physics;

namespace com.qzt.game;

/// <summary>Wake, start, enable and late work, and the quality manager's acceleration factor.</summary>
public partial class MovingBall
{
    private const float DegreesToRadians = 0.017453292f;

    private Action<float>? maxAccelerationUpdate;

    /// <summary>Wake work, run by <see cref="GameManager"/>: the body, off the engine's gravity, and the ground angle as a cosine.</summary>
    public void WakeWork()
    {
        body = GetComponent<RigidBody>()!;
        body.UseGravity = false;

        // The solver never spins the ball: the skin shows the roll, the body only slides.
        body.FreezeRotation = true;
        minGroundDotProduct = MathF.Cos(maxGroundAngle * DegreesToRadians);
    }

    /// <summary>Start work, run by <see cref="GameManager"/> before the first frame.</summary>
    public void StartWork()
    {
        CaptureMaxAcceleration();
        maxAcceleration = (QualityManager.Instance?.maxAcceleration ?? 1f) * maxAccelerationOrj;
        smoothFollowCamera?.Restart(Transform.Position, restartRotation, true);
    }

    /// <summary>Per-frame work: the ball does all its work in physics steps and after the frame.</summary>
    public void FrameWork()
    {
    }

    /// <summary>Late work, after all frame updates in every state: the camera follows the ball's travel (not a shove's), then the rolling sound.</summary>
    public void LateWork()
    {
        smoothFollowCamera?.Follow(CameraTravel(), SpeedCap, OnGround);
        UpdateSounds(null, Vector3.Zero, 1);
    }

    /// <summary>Scales the configured acceleration, never an already scaled one.</summary>
    public void MaxAccelerationUpdate(float mul)
    {
        CaptureMaxAcceleration();
        maxAcceleration = maxAccelerationOrj * mul;
    }

    protected override void OnEnable() => QualityManager.maxAccelerationUpdate.Subscribe(maxAccelerationUpdate ??= MaxAccelerationUpdate);

    protected override void OnDisable() => QualityManager.maxAccelerationUpdate.Unsubscribe(maxAccelerationUpdate ??= MaxAccelerationUpdate);

    private void CaptureMaxAcceleration()
    {
        if (maxAccelerationOrj < 0f)
        {
            maxAccelerationOrj = maxAcceleration;
        }
    }
}
