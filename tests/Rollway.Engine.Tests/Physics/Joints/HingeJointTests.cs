/*
 * Tests the hinge joint's limits, motor, free spin and angle reading on one body built by Door,
 * whose edge is hinged to the world. Each test sets the joint up before stepping, and some replace
 * the motor midway to see how the moving body reacts. Results are read from the hinge's Angle or
 * from the body's own rotation and angular velocity, which must agree on the sign of a turn.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Physics.Joints;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Physics.Joints;

public class HingeJointTests
{
    [Fact]
    public void A_motor_swings_a_door_onto_each_limit_and_the_hinge_edge_stays_put()
    {
        using var host = Headless.Create();
        var (door, hinge) = Door();
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-30f, 30f);
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(200f, 200f, FreeSpin: false);
        // The world position of the hinged edge is taken before any step, as the reference for
        // drift at the end.
        var edge = door.Transform.TransformPoint(hinge.Anchor);

        // One second at 200 degrees a second is far more than the 30 needed, so the motor spends
        // most of it pressing against the limit.
        host.Step(50);
        var opened = hinge.Angle;
        var openedRotation = door.Rotation;
        // The motor is replaced as a whole, and "with" keeps its other settings. The way back is
        // 60 degrees, from one limit to the other, which also fits in a second.
        hinge.Motor = hinge.Motor with { TargetVelocity = -200f };
        host.Step(50);

        Assert.Equal(30f, opened, 0.5f);
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 30f, 0f), openedRotation) < 0.5f, "a positive angle turns counter-clockwise seen from above");
        Assert.Equal(-30f, hinge.Angle, 0.5f);
        Assert.True(Vector3.Distance(edge, door.Transform.TransformPoint(hinge.Anchor)) < 0.01f);
    }

    /// <summary>
    /// The bounds apply after the target drops from 180 to 90 degrees a second: a free-spinning
    /// wheel keeps its old speed, a normal motor brakes it to within one degree a second of the new
    /// target.
    /// </summary>
    [Theory]
    [InlineData(true, 179f, 200f)]
    [InlineData(false, 89f, 91f)]
    public void A_free_spinning_motor_speeds_the_wheel_up_but_never_brakes_it(bool freeSpin, float least, float most)
    {
        using var host = Headless.Create();
        var (wheel, hinge) = Door();
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(180f, 50f, freeSpin);
        host.Step(150);
        // Both cases must reach the first target, or the later check could not tell coasting from
        // a wheel that never got up to speed.
        Assert.InRange(wheel.AngularVelocity.Y * Rotation.Rad2Deg, 179f, 200f);

        hinge.Motor = hinge.Motor with { TargetVelocity = 90f };
        host.Step(100);

        Assert.InRange(wheel.AngularVelocity.Y * Rotation.Rad2Deg, least, most);
    }

    [Fact]
    public void Without_motor_or_limits_a_pushed_door_turns_past_half_a_turn_and_the_angle_wraps()
    {
        using var host = Headless.Create();
        var (door, hinge) = Door();
        // One turn a second about the hinged edge, half a unit from the door's centre.
        door.AngularVelocity = new Vector3(0f, 2f * MathF.PI, 0f);
        // This is the centre's share of the turn: 2 pi times the 0.5 arm is pi, towards -z because
        // a positive turn about +y carries +x that way. A different value would make the hinge
        // correct the motion in the first step.
        door.Velocity = new Vector3(0f, 0f, -MathF.PI);
        var angles = new List<float>();

        // Fifty steps make about one full turn, sampled roughly every 7.2 degrees. Past half a
        // turn the reading continues from the negative end, so 187.2 appears as -172.8.
        for (var i = 0; i < 50; i++)
        {
            host.Step();
            angles.Add(hinge.Angle);
        }

        Assert.All(angles, a => Assert.InRange(a, -180f, 180f));
        Assert.Contains(angles, a => a > 150f);
        Assert.Contains(angles, a => a < -90f);
    }

    /// <summary>A door 1 wide, 2 high and 0.1 thick whose left edge is hinged to the world about +y.</summary>
    private static (RigidBody Door, HingeJoint Hinge) Door()
    {
        var door = new SceneObject("door");
        // With the centre at x = 0.5 and the anchor at -0.5 in local space, the hinged edge lies
        // on the line x = 0, z = 0.
        door.Transform.Position = new Vector3(0.5f, 1f, 0f);
        door.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.1f);
        var body = door.AddComponent<RigidBody>();
        // Without gravity, only the motor, the limits and the velocities set by a test move the
        // door.
        body.UseGravity = false;
        var hinge = door.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(-0.5f, 0f, 0f);
        hinge.Axis = Vector3.UnitY;
        return (body, hinge);
    }
}
