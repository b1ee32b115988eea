using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>
/// A booster volume: drives a body's speed along the up axis of <see cref="direction"/> toward
/// <see cref="speed"/>, leaving its sideways motion alone, or launches it at exactly that speed along
/// the axis. A boosted ball does not snap back to the ground for a few steps.
/// </summary>
public class AccelerationZone : Component, ITriggerListener
{
    public bool ballOnly;

    /// <summary>Frame whose local up is the boost axis; the zone's own transform when not set.</summary>
    public Transform? direction;

    /// <summary>Speed gained per second along the axis; 0 or less gives the target speed at once.</summary>
    public float acceleration = 10f;

    public float speed = 10f;
    public bool jumpZone;

    /// <summary>Sets the velocity to exactly <see cref="speed"/> along the axis, dropping the rest.</summary>
    public bool fixDirectionSpeed;

    public void OnTriggerEnter(Collider other) => Boost(other);

    public void OnTriggerStay(Collider other) => Boost(other);

    public void OnTriggerExit(Collider other)
    {
    }

    private void Boost(Collider other)
    {
        if (ballOnly && other.SceneObject.GetComponent<MovingBall>() == null)
        {
            return;
        }

        var body = other.AttachedRigidBody;
        if (body == null)
        {
            return;
        }

        direction ??= Transform;
        if (fixDirectionSpeed)
        {
            body.Velocity = direction.Up * speed;
        }
        else
        {
            var local = direction.InverseTransformDirection(body.Velocity);
            if (local.Y >= speed)
            {
                return;
            }

            var along = acceleration > 0f ? GameMath.MoveTowards(local.Y, speed, acceleration * GameTime.DeltaTime) : speed;
            body.Velocity = direction.TransformDirection(local with { Y = along });
        }

        body.GetComponent<MovingBall>()?.Boosted(jumpZone);
    }
}
