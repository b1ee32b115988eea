using System.Numerics;
using Rollway.Engine.Physics;

namespace com.qzt.game;

/// <summary>Collision bookkeeping: ground, steep walls and ceilings, and softer contact with static geometry.</summary>
public partial class MovingBall
{
    // A contact this far below the horizontal still counts as a wall.
    private const float SteepLimit = -0.01f;

    private const float StaticImpulseShare = -0.5f;

    public void OnCollisionEnter(Collision collision)
    {
        EvaluateCollision(collision);
        UpdateSounds(collision.SceneObject, collision.Impulse, 0);
    }

    public void OnCollisionStay(Collision collision) => EvaluateCollision(collision);

    public void OnCollisionExit(Collision collision)
    {
    }

    private void EvaluateCollision(Collision collision)
    {
        if (splineAnimationCollisionFinish)
        {
            // The first contact after a ride undoes the engine's response to the landing.
            splineAnimationCollisionFinish = false;
            body.Velocity = velocity;
            return;
        }

        if (splineAnimation)
        {
            return;
        }

        var contacts = collision.Contacts;
        var side = false;
        for (var i = 0; i < contacts.Length; i++)
        {
            side |= CountContact(contacts[i].Normal, collision.RigidBody);
        }

        if (side)
        {
            NoteSidePush(collision.RigidBody, collision.Impulse);
        }

        if (collision.RigidBody == null)
        {
            body.AddForce(StaticImpulseShare * collision.Impulse, ForceMode.Impulse);
        }
    }

    /// <summary>Counts a ground or steep contact; true for a steep one, a touch on the ball's side.</summary>
    private bool CountContact(Vector3 normal, RigidBody? other)
    {
        var up = Vector3.Dot(upAxis, normal);
        if (up >= minGroundDotProduct)
        {
            groundContactCount++;
            contactNormal += normal;
            connectedBody = other;
        }
        else if (up > SteepLimit)
        {
            if (groundContactCount == 0)
            {
                connectedBody = other;
            }

            steepContactCount++;
            steepNormal += normal;
            return true;
        }

        return false;
    }
}
