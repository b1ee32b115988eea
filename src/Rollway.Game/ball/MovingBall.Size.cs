using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>Animated growing and shrinking between fixed bounds, and the radius applied to collider, skin and trail.</summary>
public partial class MovingBall
{
    // The trail sits this far above the bottom of the ball.
    private const float TrailLift = 0.05f;

    internal bool ballScaleBigDesired;
    internal bool ballScaleSmallDesired;
    internal bool ballScaleDesired;
    internal float ballRadiusTempFinal = 0.35f;
    internal float ballRadiusTempCurrent = 0.35f;
    internal float ballRadiusMin = 0.35f;
    internal float ballRadiusMax = 0.85f;
    internal float ballRadiusTime = 1f;
    internal float ballRadiusTimer;

    /// <summary>Grows to <paramref name="radius"/> when it is above both the smallest and the current radius, else to the largest.</summary>
    public void SetBallScaleBig(float radius)
    {
        if (!ballScaleBigDesired)
        {
            StartResize(radius > ballRadiusMin && radius > ballRadius ? radius : ballRadiusMax, grow: true);
        }
    }

    /// <summary>Shrinks to <paramref name="radius"/> when it lies between the smallest and the current radius, else to the smallest.</summary>
    public void SetBallScaleSmall(float radius)
    {
        if (!ballScaleSmallDesired)
        {
            StartResize(radius > ballRadiusMin && radius < ballRadius ? radius : ballRadiusMin, grow: false);
        }
    }

    public void SetBallScaleBigAdd(float radius)
    {
        if (!ballScaleBigDesired)
        {
            StartResize(Math.Clamp(ballRadius + radius, ballRadiusMin, ballRadiusMax), grow: true);
        }
    }

    public void SetBallScaleSmallAdd(float radius)
    {
        if (!ballScaleSmallDesired)
        {
            StartResize(Math.Clamp(ballRadius - radius, ballRadiusMin, ballRadiusMax), grow: false);
        }
    }

    /// <summary>Every level starts at the smallest radius with no animation running.</summary>
    public void SetBallScaleFirst()
    {
        StopResize();
        SetBallScale(ballRadiusMin);
    }

    /// <summary>First thing in every physics step: moves the radius on toward the running animation's target.</summary>
    private void BallScaleStep()
    {
        if (!ballScaleDesired)
        {
            return;
        }

        ballRadiusTimer += GameTime.DeltaTime;
        var a = ballRadiusTimer / ballRadiusTime;
        if (a > 1f)
        {
            StopResize();
            a = 1f;
        }

        SetBallScale(ballRadiusTempCurrent + ((ballRadiusTempFinal - ballRadiusTempCurrent) * a));
    }

    /// <summary>A new request of the other kind takes over from the running one, from the radius reached so far.</summary>
    private void StartResize(float target, bool grow)
    {
        ballRadiusTempCurrent = ballRadius;
        ballRadiusTempFinal = target;
        ballScaleDesired = true;
        ballScaleBigDesired = grow;
        ballScaleSmallDesired = !grow;
        ballRadiusTimer = 0f;
    }

    private void StopResize()
    {
        ballScaleDesired = ballScaleBigDesired = ballScaleSmallDesired = false;
        ballRadiusTimer = 0f;
    }

    /// <summary>Resizing the collider must not cost the ball its speed.</summary>
    private void SetBallScale(float radius)
    {
        var keep = body != null ? body.Velocity : Vector3.Zero;
        ballRadius = radius;
        if (GetComponent<SphereCollider>() is { } sphere)
        {
            sphere.Radius = radius;
        }

        if (ball != null)
        {
            ball.Transform.LocalScale = new Vector3(2f * radius);
        }

        if (trail != null)
        {
            var position = trail.Transform.LocalPosition;
            trail.Transform.LocalPosition = new Vector3(position.X, TrailLift - radius, position.Z);
        }

        if (body != null)
        {
            body.Velocity = keep;
        }
    }
}
