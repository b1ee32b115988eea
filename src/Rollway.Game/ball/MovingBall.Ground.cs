using System.Numerics;
using Rollway.Engine.Physics;
using PhysicsApi = Rollway.Engine.Physics.Physics;

namespace com.qzt.game;

/// <summary>Staying on the ground when no contact says so: snapping, crevices and moving platforms.</summary>
public partial class MovingBall
{
    // The probe sphere is a little smaller than the ball so it never starts inside the ground it looks for.
    private const float ProbeInset = 0.01f;

    // Snapping waits this many steps after a booster or a jump.
    private const int StepsWithoutSnap = 2;

    /// <summary>Puts the ball back on the ground it just left, if the ground is right below and not too steep.</summary>
    private bool SnapToGround(float dt)
    {
        if (stepsSinceLastGrounded > 1 || stepsSinceLastJump <= StepsWithoutSnap)
        {
            return false;
        }

        var speed = velocity.Length();
        if (speed > maxSnapSpeed)
        {
            return false;
        }

        var cap = SpeedCap;
        if (!PhysicsApi.SphereCast(body.Position, ballRadius - ProbeInset, -upAxis, out var hit, probeDistance + ProbeInset, groundLayerMask, QueryTriggers.Ignore)
            || Vector3.Dot(upAxis, hit.Normal) < minGroundDotProduct)
        {
            return false;
        }

        groundContactCount = 1;
        contactNormal = hit.Normal;
        if (Vector3.Dot(velocity, hit.Normal) > 0f)
        {
            // Leaving the surface: the pull back grows with speed.
            var gravity = CustomGravity.GetGravity(body.Position, out upAxis);
            velocity += gravity * (gravityAirMultiply * (cap > 0f ? speed / cap : 1f) * dt);
        }

        connectedBody = hit.RigidBody;
        return true;
    }

    /// <summary>Steep contacts that together face up enough make a ground: a crevice carries the ball.</summary>
    private bool CheckSteepContacts()
    {
        if (steepContactCount <= 1)
        {
            return false;
        }

        steepNormal = GameMath.SafeNormalize(steepNormal);
        if (Vector3.Dot(upAxis, steepNormal) < minGroundDotProduct)
        {
            return false;
        }

        contactNormal = steepNormal;
        groundContactCount = 1;
        steepContactCount = 0;
        return true;
    }

    /// <summary>The velocity of the ground point under the ball, rotation included; zero on the first step on a body.</summary>
    private void UpdateConnection(float dt)
    {
        var platform = connectedBody!.Transform;
        if (connectedBody == previousConnectedBody)
        {
            connectionVelocity = (platform.TransformPoint(connectionLocalPosition) - connectionWorldPosition) / dt;
        }

        connectionWorldPosition = body.Position;
        connectionLocalPosition = platform.InverseTransformPoint(connectionWorldPosition);
    }
}
