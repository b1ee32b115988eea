using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>
/// A booster surface: a body touching it is pushed along the surface, keeping its direction of
/// travel, up to <see cref="speed"/>. A boosted ball does not snap back to the ground for a few
/// steps, so a boost off a ramp becomes a flight.
/// </summary>
public class AccelerationPlatform : Component, ICollisionListener
{
    public bool ballOnly;

    /// <summary>Speed gained per second; 0 or less gives the target speed at once.</summary>
    public float acceleration = 10f;

    public float speed = 10f;
    public bool jumpZone;

    public void OnCollisionEnter(Collision collision) => Boost(collision);

    public void OnCollisionStay(Collision collision) => Boost(collision);

    public void OnCollisionExit(Collision collision)
    {
    }

    private void Boost(Collision collision)
    {
        if (ballOnly && collision.SceneObject.GetComponent<MovingBall>() == null)
        {
            return;
        }

        var body = collision.RigidBody;
        if (body == null)
        {
            return;
        }

        var normal = SummedNormal(collision);
        var velocity = body.Velocity;
        var current = velocity.Length();
        if (current >= speed)
        {
            return;
        }

        var target = acceleration > 0f ? GameMath.MoveTowards(current, speed, acceleration * GameTime.DeltaTime) : speed;
        body.GetComponent<MovingBall>()?.Boosted(jumpZone);

        body.Velocity = GameMath.SafeNormalize(velocity - (normal * Vector3.Dot(velocity, normal))) * target;
    }

    private static Vector3 SummedNormal(Collision collision)
    {
        var sum = Vector3.Zero;
        var contacts = collision.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            sum += contacts[i].Normal;
        }

        return GameMath.SafeNormalize(sum);
    }
}
