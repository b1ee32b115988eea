using System.Numerics;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>The physics-step work: state, steering, speed cap, spin, trail, gravity, then a clean slate.</summary>
public partial class MovingBall
{
    // Share of the platform's change of velocity handed straight to the ball; friction carries the rest.
    private const float ConnectionShare = 0.5f;

    // Rate per second at which an over-speed ball is eased back to its cap.
    private const float OverSpeedEasing = 5f;

    /// <summary>Runs once per physics step, right after <see cref="InputDriver"/>, before the simulation.</summary>
    public void PhysicsStepWork()
    {
        var dt = GameTime.DeltaTime;
        BallScaleStep();
        if (splineAnimation)
        {
            SplineAnimationStep();
        }
        else
        {
            MoveUnderPhysics(dt);
        }

        ClearState();
    }

    private void MoveUnderPhysics(float dt)
    {
        var gravity = CustomGravity.GetGravity(body.Position, out upAxis);
        UpdateState(dt);
        TakeShove();
        AdjustVelocity(dt);
        var speed = velocity.Length();
        CapSpeed(speed, dt);
        if (speed < StillSpeed)
        {
            velocity = Vector3.Zero;
        }
        else
        {
            SpinBall(dt);
        }

        SetBallFxSpeed(Vector3.Zero, Vector3.Zero, OnGround && (velocity - connectionVelocity).Length() > 1f ? 1f : 0f);
        velocity += gravity * ((OnGround ? gravityMultiply : gravityAirMultiply) * dt);
        body.Velocity = velocity;
    }

    private void UpdateState(float dt)
    {
        stepsSinceLastGrounded++;
        stepsSinceLastJump++;
        velocity = body.Velocity;
        if (OnGround || SnapToGround(dt) || CheckSteepContacts())
        {
            stepsSinceLastGrounded = 0;
            if (groundContactCount > 1)
            {
                contactNormal = GameMath.SafeNormalize(contactNormal);
            }
        }
        else
        {
            contactNormal = upAxis;
        }

        // A lighter, dynamic body is not followed.
        if (connectedBody != null && (connectedBody.IsKinematic || connectedBody.Mass >= body.Mass))
        {
            UpdateConnection(dt);
        }
    }

    private void AdjustVelocity(float dt)
    {
        var xAxis = GameMath.ProjectDirectionOnPlane(rightAxis, contactNormal);
        var zAxis = GameMath.ProjectDirectionOnPlane(forwardAxis, contactNormal);
        velocity += (xAxis * (ballDirection.X * maxAcceleration * dt))
            + (zAxis * (ballDirection.Z * maxAcceleration * dt))
            + (ConnectionShare * (connectionVelocity - lastConnectionVelocity));
    }

    /// <summary>An over-speed ball, say after a booster, is eased back toward its cap rather than cut.</summary>
    private void CapSpeed(float speed, float dt)
    {
        var cap = SpeedCap;
        if (speed > cap)
        {
            velocity = GameMath.Lerp(velocity, GameMath.ClampMagnitude(velocity, cap), OverSpeedEasing * dt);
        }
    }

    private void ClearState()
    {
        lastContactNormal = contactNormal;
        groundContactCount = steepContactCount = 0;
        contactNormal = steepNormal = Vector3.Zero;
        lastConnectionVelocity = connectionVelocity;
        connectionVelocity = Vector3.Zero;
        previousConnectedBody = connectedBody;
        connectedBody = null;
        OnJumpZone = false;
        ballDirection = Vector3.Zero;
    }
}
