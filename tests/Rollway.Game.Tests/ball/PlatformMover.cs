/*
 * Gives tests moving ground by asking the RigidBody on the same object, which must be there, for a
 * new pose in each FixedUpdate.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace com.qzt.game.Tests.ball;

/// <summary>Moves and turns a kinematic body at constant rates, every physics step.</summary>
internal sealed class PlatformMover : Component
{
    public Vector3 velocity;
    public float degreesPerSecond;

    protected override void FixedUpdate()
    {
        var body = GetComponent<RigidBody>()!;
        var dt = GameTime.DeltaTime;
        body.MovePosition(body.Position + (velocity * dt));
        // The yaw multiplies from the left, so it turns about the world's vertical even when the
        // body is tilted.
        body.MoveRotation(Rotation.Euler(0f, degreesPerSecond * dt, 0f) * body.Rotation);
    }
}
