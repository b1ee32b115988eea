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

    /// <summary>Late work, after all frame updates in every state: the camera follows, then the rolling sound.</summary>
    public void LateWork()
    {
        if (smoothFollowCamera != null)
        {
            smoothFollowCamera.Follow(CameraTravel(smoothFollowCamera), SpeedCap, OnGround);
        }

        shovedBySide = false;
        UpdateSounds(null, Vector3.Zero, 1);
    }

    /// <summary>
    /// The travel the camera turns toward: none from a shove by a moving body (a door knocking the ball
    /// aside or back) until the ball rolls the camera's way again, so the camera stays behind it.
    /// </summary>
    private Vector3 CameraTravel(SmoothFollowCamera camera)
    {
        var travel = body.Velocity - lastConnectionVelocity;
        shoved = shovedBySide || (shoved && Vector3.Dot(travel, Vector3.Transform(Vector3.UnitZ, camera.targetRotation)) <= 0f);
        return shoved ? Vector3.Zero : travel;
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
