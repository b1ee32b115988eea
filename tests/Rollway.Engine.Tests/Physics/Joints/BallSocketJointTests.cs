/*
 * Exercises the ball socket joint: its cone and twist limits, its hold on the anchor point, and
 * its rebuild after a body is disabled. Bob hangs a single bone from the world at Pivot, while the
 * two-bone test links bones made by Bone through ConnectedBody. The limit tests give the bone a
 * velocity, step the host and track the largest angle that Tilt or TwistAboutY measures after each
 * step.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Physics.Joints;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Physics.Joints;

public class BallSocketJointTests
{
    private static readonly Vector3 Pivot = new(0f, 3f, 0f);

    /// <summary>
    /// The lower bounds prove that the bone was really knocked: it must come near the 30 degree
    /// cone, and with a cone of 180, which restrains nothing, it must swing past 60. The first case
    /// allows 1.5 degrees of overshoot.
    /// </summary>
    [Theory]
    [InlineData(30f, 25f, 31.5f)]
    [InlineData(180f, 60f, 180f)]
    public void A_bone_knocked_sideways_swings_no_further_than_its_cone(float cone, float leastPeak, float mostPeak)
    {
        using var host = Headless.Create();
        var (bob, socket) = Bob();
        socket.ConeAngle = cone;
        bob.Velocity = new Vector3(3f, 0f, 0f);

        var peak = 0f;
        var farthest = 0f;
        for (var i = 0; i < 100; i++)
        {
            host.Step();
            // The bone swings back after its peak, so the maximum is gathered step by step instead
            // of being read at the end.
            peak = MathF.Max(peak, Tilt(bob));
            // The anchor is stored in the bone's local space. Taken to world space it should stay
            // on the pivot, so this distance is the joint's positional error.
            farthest = MathF.Max(farthest, Vector3.Distance(Pivot, bob.Transform.TransformPoint(socket.Anchor)));
        }

        Assert.InRange(peak, leastPeak, mostPeak);
        Assert.True(farthest < 0.02f, $"the bob left its socket by {farthest}");
    }

    [Fact]
    public void A_twist_limit_stops_a_spinning_bone_within_its_range()
    {
        using var host = Headless.Create();
        var (bob, socket) = Bob();
        socket.ConeAngle = 30f;
        socket.TwistMin = -20f;
        socket.TwistMax = 20f;
        // At 10 radians a second the bone turns about 11.5 degrees per step and reaches the 20
        // degree limit within two steps.
        bob.AngularVelocity = new Vector3(0f, 10f, 0f);

        // At about 570 degrees a second the limit gives a few degrees before it catches the bone.
        var peak = 0f;
        for (var i = 0; i < 100; i++)
        {
            host.Step();
            peak = MathF.Max(peak, MathF.Abs(TwistAboutY(bob.Rotation)));
        }

        // The peak may overshoot to 24 degrees, but the final angle below must be back within half
        // a degree of the limit.
        Assert.InRange(peak, 15f, 24f);
        Assert.InRange(MathF.Abs(TwistAboutY(bob.Rotation)), 0f, 20.5f);
    }

    [Fact]
    public void Two_overlapping_bones_stay_joined_without_colliding_and_follow_a_moved_parent_through_a_rebuild()
    {
        using var host = Headless.Create();
        var parent = Bone("parent", new Vector3(0f, 3f, 0f));
        parent.IsKinematic = true;
        // The centres are 0.8 apart and the capsules 1 long, so their ends overlap by 0.2. If
        // joined bodies collided, the contact would push the child away.
        var child = Bone("child", new Vector3(0f, 2.2f, 0f));
        var socket = child.SceneObject.AddComponent<BallSocketJoint>();
        socket.ConnectedBody = parent;
        socket.Anchor = new Vector3(0f, 0.5f, 0f);
        socket.Axis = Vector3.UnitY;
        socket.ConeAngle = 20f;
        host.Step(20);
        Assert.True(Vector3.Distance(new Vector3(0f, 2.2f, 0f), child.Position) < 0.01f, "overlapping bones pushed apart");

        // Disabling the body takes the joint down at once. Enabling it again must bring the joint
        // back with the same anchor, or the child would not follow the parent below.
        child.Enabled = false;
        Assert.False(socket.IsBuilt);
        child.Enabled = true;
        for (var i = 1; i <= 50; i++)
        {
            // After 50 moves the parent is at x = 1. The anchor, 0.5 above the child's centre at
            // 2.2, should have followed to (1, 2.7, 0).
            parent.MovePosition(new Vector3(0.02f * i, 3f, 0f));
            host.Step();
        }

        Assert.True(socket.IsBuilt);
        var anchor = child.Transform.TransformPoint(socket.Anchor);
        Assert.True(Vector3.Distance(new Vector3(1f, 2.7f, 0f), anchor) < 0.02f, $"child's anchor at {anchor}");
    }

    /// <summary>A bone 1 long hanging by its top end from <see cref="Pivot"/>, its axis along it, up.</summary>
    private static (RigidBody Bob, BallSocketJoint Socket) Bob()
    {
        // Half a length below the pivot, so the anchor at the bone's top coincides with it from
        // the start and the joint has no error to pull in.
        var body = Bone("bob", Pivot - (0.5f * Vector3.UnitY));
        body.Mass = 1f;
        var socket = body.SceneObject.AddComponent<BallSocketJoint>();
        socket.Anchor = 0.5f * Vector3.UnitY;
        socket.Axis = Vector3.UnitY;
        return (body, socket);
    }

    private static RigidBody Bone(string name, Vector3 position)
    {
        var bone = new SceneObject(name);
        bone.Transform.Position = position;
        var capsule = bone.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.15f;
        capsule.Height = 1f;
        var body = bone.AddComponent<RigidBody>();
        body.Mass = 0.005f;
        return body;
    }

    private static float Tilt(RigidBody bone)
    {
        var axis = Vector3.Transform(Vector3.UnitY, bone.Rotation);
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
        // returns NaN, hence the clamp. Twist about the bone's own axis does not change the
        // result.
        return MathF.Acos(Math.Clamp(Vector3.Dot(axis, Vector3.UnitY), -1f, 1f)) * Rotation.Rad2Deg;
    }

    // The twist part of a swing-twist split about +y.
    private static float TwistAboutY(Quaternion q)
    {
        // Atan2 yields half the twist, so doubling it can reach 360 either way, and the next line
        // folds it into -180 to 180. A turn of 350 degrees has y = sin 175 and w = cos 175, gives
        // 2 * 175 = 350 and folds to -10.
        var degrees = 2f * MathF.Atan2(q.Y, q.W) * Rotation.Rad2Deg;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
