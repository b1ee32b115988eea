/*
 * Checks that a kinematic platform carries a resting ball and that the skin turns only as the
 * motion calls for. Each test lets the ball settle on a still platform first, then adds a
 * PlatformMover and compares ball and platform after a set number of steps.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;

namespace com.qzt.game.Tests.ball;

public class MovingBallPlatformTests
{
    [Fact]
    public void A_turning_kinematic_platform_carries_a_resting_ball_round_and_turns_its_skin_with_it()
    {
        using var rig = new BallRig(start: new Vector3(1.5f, 1f, 0f));
        var platform = Platform(new Vector3(0f, 0.5f, 0f));
        rig.Step(20);
        var mover = platform.SceneObject.AddComponent<PlatformMover>();
        mover.degreesPerSecond = 45f;

        // 120 steps are 2 seconds, so the platform turns 90°.
        rig.Step(120);

        // A positive turn about y takes +x toward -z, hence the minus sign: a ball at (0, -1.5) in
        // x and z reads 90°. The range reaches further below 90 because the ball lags at the
        // start.
        var angle = MathF.Atan2(-rig.Body.Position.Z, rig.Body.Position.X) * Rotation.Rad2Deg;
        Assert.InRange(angle, 80f, 92f);
        Assert.InRange(new Vector2(rig.Body.Position.X, rig.Body.Position.Z).Length(), 1.3f, 1.7f);
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 90f, 0f), rig.Skin.Transform.Rotation) < 8f, $"skin at {rig.Skin.Transform.Rotation.ToString()}");
    }

    [Fact]
    public void A_sliding_kinematic_platform_carries_a_resting_ball_and_the_skin_rolls_only_with_relative_travel()
    {
        using var rig = new BallRig(start: new Vector3(0f, 1f, 0f));
        var platform = Platform(new Vector3(0f, 0.5f, 0f));
        rig.Step(20);
        platform.SceneObject.AddComponent<PlatformMover>().velocity = new Vector3(0f, 0f, 2f);

        rig.Step(90);

        Assert.InRange(rig.Body.Position.Z - platform.Position.Z, -0.5f, 0.1f);
        Assert.InRange(rig.Body.Velocity.Z, 1.9f, 2.1f);
        // The ball must take over the platform's own speed, not just be dragged along by friction.
        Assert.Equal(2f, rig.Ball.lastConnectionVelocity.Z, 3);

        // Carried 3 units, a rolling skin would have turned 344°; only the slip while catching up shows.
        Assert.True(Rotation.Angle(Quaternion.Identity, rig.Skin.Transform.Rotation) < 30f);
    }

    private static RigidBody Platform(Vector3 top)
    {
        var slab = BallRig.Slab(top, new Vector3(6f, 0.5f, 6f), name: "platform", material: BallRig.Grip);
        var body = slab.SceneObject.AddComponent<RigidBody>();
        // Kinematic, so the ball's weight and contacts cannot push the platform off its path.
        body.IsKinematic = true;
        return body;
    }
}
