/*
 * Watches a motor-driven door hinge from outside, step by step. HingedDoor builds a weightless
 * door with a HingeJointAnimator, each test sets the limits before the first step, and the motor's
 * target velocity then tells what the animator has decided.
 */
using System.Numerics;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Physics;
using Rollway.Engine.Physics.Joints;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.elements;

public class HingeJointAnimatorTests
{
    [Fact]
    public void A_door_swings_to_each_limit_pauses_half_a_second_and_drives_back_at_full_speed()
    {
        using var game = new GameHost();
        var animator = HingedDoor(game);
        animator.limitsMin = -30f;
        animator.limitsMax = 30f;
        var hinge = animator.hinge!;
        var changes = new List<(int Step, float Velocity, float Angle)>();
        for (var step = 1; step <= 200; step++)
        {
            game.Host.Step();
            // Logs a step only when the target velocity differs from the last one logged, which
            // shrinks 200 steps to the few moments of change. The first step is logged in any
            // case.
            if (changes.Count == 0 || changes[^1].Velocity != hinge.Motor.TargetVelocity)
            {
                changes.Add((step, hinge.Motor.TargetVelocity, hinge.Angle));
            }
        }

        Assert.Equal([200f, 0f, -200f, 0f, 200f], changes.Take(5).Select(c => c.Velocity));
        Assert.Equal((200f, true, true), (hinge.Motor.Force, hinge.UseMotor, hinge.UseLimits));
        // The door may overshoot its limit of 30 degrees by up to 4 before the stop is noticed.
        Assert.InRange(changes[1].Angle, 29f, 34f);
        Assert.InRange(changes[3].Angle, -34f, -29f);
        // Entry 1 is the stop and entry 2 the reversal, so the difference is the length of the
        // pause in steps.
        Assert.InRange(changes[2].Step - changes[1].Step, 26, 27);
        Assert.InRange(changes[4].Step - changes[3].Step, 26, 27);
    }

    [Fact]
    public void Without_limits_the_motor_is_switched_on_at_start_and_left_running()
    {
        using var game = new GameHost();
        var animator = HingedDoor(game);
        animator.useLimits = false;

        game.Host.Step(100);

        Assert.False(animator.hinge!.UseLimits);
        Assert.Equal(200f, animator.hinge.Motor.TargetVelocity);
        // The direction stays at its start value, as without limits there is no turning point to
        // react to.
        Assert.Equal(0, animator.dir);
    }

    private static HingeJointAnimator HingedDoor(GameHost game)
    {
        var door = new SceneObject("door");
        door.Transform.Position = new Vector3(0.5f, 1f, 0f);
        door.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.1f);
        door.AddComponent<RigidBody>().UseGravity = false;
        var hinge = door.AddComponent<HingeJoint>();
        // Half the door's width to the left of its centre, so the hinge line runs along the door's
        // edge at world X = 0.5 - 0.5 = 0.
        hinge.Anchor = new Vector3(-0.5f, 0f, 0f);
        hinge.Axis = Vector3.UnitY;
        var animator = door.AddComponent<HingeJointAnimator>();
        animator.hinge = hinge;
        return animator;
    }
}
