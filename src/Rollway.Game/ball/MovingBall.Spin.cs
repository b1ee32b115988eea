using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Particles;

namespace com.qzt.game;

/// <summary>The visible roll of the skin and the trail's on/off switch.</summary>
public partial class MovingBall
{
    private const float RadiansToDegrees = 57.2957764f;
    private const float ShortestTravel = 0.001f;
    private const float TrailEmission = 8f;

    // The skin rolls about the up of the ball's gravity; with none, about the world's.
    private Vector3 SpinUp => upAxis == Vector3.Zero ? Vector3.UnitY : upAxis;

    /// <summary>Turns the skin by the angle a ball of its radius rolls over its travel relative to the ground.</summary>
    private void SpinBall(float dt)
    {
        if (ball == null)
        {
            return;
        }

        var skin = ball.Transform;
        var share = OnGround || OnSteep ? 1f : ballAirRotation;
        var travel = AlongGround(velocity - connectionVelocity) * dt;
        var distance = travel.Length();
        if (connectedBody != null && connectedBody == previousConnectedBody && distance < ShortestTravel)
        {
            // Standing on a turning platform: the skin turns with it.
            var turn = Rotation.Euler(connectedBody.AngularVelocity * (dt * 57.29578f));
            skin.LocalRotation = turn * skin.LocalRotation;
            return;
        }

        if (distance < ShortestTravel)
        {
            return;
        }

        var axis = Vector3.Cross(SpinUp, travel);
        skin.Rotate(axis, share * distance * RadiansToDegrees / ballRadius, Space.World);
    }

    /// <summary>The part of <paramref name="vector"/> across the gravity's up: travel over the ground.</summary>
    private Vector3 AlongGround(Vector3 vector) => vector - (SpinUp * Vector3.Dot(vector, SpinUp));

    /// <summary>Emits the trail while rolling, or always when the trail keeps going in the air.</summary>
    private void SetBallFxSpeed(Vector3 position, Vector3 normal, float speed)
    {
        var effect = trail != null ? trail.GetComponent<ParticleEffect>() : null;
        if (effect != null)
        {
            effect.RateOverDistanceMultiplier = speed > StillSpeed || useTrailAir ? TrailEmission : 0f;
        }
    }
}
