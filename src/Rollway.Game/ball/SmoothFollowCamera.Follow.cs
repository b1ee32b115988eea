using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>The follow step, once a frame after all frame updates: break, ride or follow mode.</summary>
public partial class SmoothFollowCamera
{
    private const float CloudTurnRate = 0.25f;
    private const float BreakRiseRate = 7.5f;
    private const float BreakRiseHeight = 40f;
    private const float RideWidening = 20f;
    private const float RestingSpeed = 0.1f;
    private const float FastestTurnRate = 2.5f;
    private const float TurnRatePerSpeed = 0.4f;
    private static readonly Vector3 RideView = new(5f, 90f, 0f);

    /// <summary>Moves the camera for this frame; only <paramref name="velocity"/> (the ball's, relative to its ground) is used.</summary>
    public void Follow(Vector3 velocity, float maxSpeed, bool onGround)
    {
        if (breakCameraStop || target == null || cameraTransform == null || cameraComponent == null)
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        LevelThemeManager.Instance?.clouds?.Transform.Rotate(Vector3.UnitY, CloudTurnRate * dt, Space.World);
        if (breakCamera)
        {
            BreakStep(velocity, dt);
        }
        else if (splineAnimation)
        {
            RideStep(velocity, dt);
        }
        else
        {
            FollowStep(velocity, dt);
        }
    }

    /// <summary>The camera stops following, turns to the break's target and rises until it freezes.</summary>
    private void BreakStep(Vector3 velocity, float dt)
    {
        EaseFraming(fieldOfViewOrjinal, dt);
        if (targetFinal != null)
        {
            targetPosition = GameMath.Lerp(targetPosition, targetFinal.Position, dt);
        }

        var look = Rotation.LookRotation(GameMath.SafeNormalize(targetPosition - cameraComponent!.Transform.Position));
        targetRotation = GameMath.Lerp(targetRotation, look, dt);
        cameraTransform!.Rotation = targetRotation;

        // The last step rises only by what is left, so the camera stops exactly at the full height.
        var step = BreakRiseRate * dt;
        if (finalHeight + step > BreakRiseHeight)
        {
            step = BreakRiseHeight - finalHeight;
            breakCameraStop = true;
        }

        finalHeight += step;

        cameraTransform.Position += new Vector3(0f, step, 0f);
        velocityFinal = velocity;
    }

    /// <summary>Behind the ball along the ride, a little from above, with a wider view.</summary>
    private void RideStep(Vector3 velocity, float dt)
    {
        EaseFraming(fieldOfViewOrjinal + RideWidening, dt);
        var goal = target!.Rotation * Rotation.Euler(RideView);
        targetPosition = GameMath.Lerp(targetPosition, target.Position, 1.5f * positionDamping * dt);
        targetRotation = GameMath.Lerp(targetRotation, goal, (splineAnimationFirstOk ? 10f : 2f) * dt);
        ApplyPose();
        MoveSky();
        velocityFinal = velocity;
    }

    private void FollowStep(Vector3 velocity, float dt)
    {
        if (!selectionCharacter)
        {
            EaseFraming(fieldOfViewOrjinal, dt);
        }

        targetPosition = GameMath.Lerp(targetPosition, target!.Position, positionDamping * dt);
        FollowUp(dt);
        if (useRotation)
        {
            TurnToTravel(velocity, dt);
        }

        ApplyPose();
        MoveSky();
    }

    /// <summary>
    /// The faster the ball, the faster the camera turns toward its travel, up to a rate of 2.5 per
    /// second. Up and down are the camera's up (<see cref="UpAxis"/>).
    /// </summary>
    private void TurnToTravel(Vector3 velocity, float dt)
    {
        velocityFinal = GameMath.Lerp(velocityFinal, velocity, 2f * positionDamping * dt);
        var speed = velocityFinal.Length();
        if (speed <= RestingSpeed)
        {
            return;
        }

        var direction = ToUpFrame(Vector3.Normalize(velocityFinal));
        if (useRotationY)
        {
            direction.Y = MathF.Min(direction.Y, rotationYLimit);
            direction = GameMath.SafeNormalize(direction);
            velDirLast = direction;
        }
        else
        {
            direction.Y = 0f;
            EaseHeight(dt);
            direction = GameMath.SafeNormalize(direction);
            if (SplineExpressions.Approximately(direction, Vector3.Zero))
            {
                direction = velDirLast;
            }
            else
            {
                velDirLast = direction;
            }
        }

        speedSmooth = GameMath.Lerp(speedSmooth, speed, positionDamping * dt);
        var rate = MathF.Min(FastestTurnRate, TurnRatePerSpeed * speedSmooth);
        var goal = direction.Length() > 0.01f ? LookInUpFrame(direction) * Rotation.Euler(rotation) : upTurn;
        targetRotation = GameMath.Lerp(targetRotation, goal, rate * dt);
    }

    /// <summary>The pivot's height above the ball's, along the camera's up, eases out slowly.</summary>
    private void EaseHeight(float dt)
    {
        var pivot = ToUpFrame(targetPosition);
        pivot.Y = GameMath.Lerp(pivot.Y, ToUpFrame(target!.Position).Y, dt);
        targetPosition = FromUpFrame(pivot);
    }

    private void EaseFraming(float fieldOfViewGoal, float dt)
    {
        fieldOfView = GameMath.Lerp(fieldOfView, fieldOfViewGoal, dt);
        distance = GameMath.Lerp(distance, distanceOrj, dt);
        ApplyFieldOfView(fieldOfView);
    }

    private void MoveSky()
    {
        if (skyRoot != null)
        {
            skyRoot.Transform.Position = target!.Position;
        }
    }
}
