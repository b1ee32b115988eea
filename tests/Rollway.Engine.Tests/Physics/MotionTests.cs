/*
 * Verifies how bodies move: sliding, friction, kinematic carrying, forces and explosions,
 * transform writes, substeps and compound colliders. The tests build a scene in a fresh headless
 * host, act on a body and step in units of 0.02 s, then compare with values worked out by hand.
 * Those that measure a force switch gravity off first, so that the velocity read back comes from
 * the force alone.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;
using static Rollway.Engine.Tests.Physics.ContactTests;
using PhysicsApi = Rollway.Engine.Physics.Physics;

namespace Rollway.Engine.Tests.Physics;

public class MotionTests
{
    [Fact]
    public void A_body_sliding_on_a_frictionless_plane_keeps_its_speed()
    {
        using var host = Headless.Create();
        PhysicsScene.Ground(friction: 0f, size: new Vector3(400f, 1f, 400f));
        var ball = PhysicsScene.Ball(new Vector3(0f, 0.5f, 0f), friction: 0f);
        ball.FreezeRotation = true;
        // The ball settles on its contact before it gets its speed, so a settling correction
        // cannot be mistaken for a loss of speed.
        host.Step(5);
        ball.Velocity = new Vector3(3f, 0f, 0f);

        host.Step(100);

        AssertNear(new Vector3(3f, 0f, 0f), ball.Velocity, 1e-3f);
        // 100 steps of 0.02 s at 3 units a second cover 6 units.
        Assert.InRange(ball.Position.X, 5.9f, 6.1f);
    }

    [Fact]
    public void A_ball_runs_down_a_slope_and_friction_stops_it_on_the_flat_without_turning_it()
    {
        using var host = Headless.Create();
        PhysicsScene.Ground(friction: 0.6f, size: new Vector3(200f, 1f, 200f));
        var slope = PhysicsScene.Ground(friction: 0f, size: new Vector3(4f, 1f, 10f));
        // A positive turn about x lowers the +z end, so the ball runs towards +z, the direction in
        // which the peak speed is tracked.
        slope.Transform.Rotation = Rotation.Euler(20f, 0f, 0f);
        slope.Transform.Position = new Vector3(0f, 1.2f, -4.6f);
        var ball = PhysicsScene.Ball(new Vector3(0f, 3.5f, -8f), friction: 0.6f);
        ball.FreezeRotation = true;
        var start = ball.Rotation;

        var peak = 0f;
        // Eight seconds cover both the run down and the braking on the flat. The peak must be
        // caught on the way, because the ball is expected to be at rest by the end.
        for (var i = 0; i < 400; i++)
        {
            host.Step();
            peak = MathF.Max(peak, ball.Velocity.Z);
        }

        Assert.True(peak > 3f, $"peak speed {peak}");
        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
        Assert.True(ball.Position.Z > 0f);
        // Exact equality is intended: with rotation frozen, friction may slow the ball but must
        // not turn it at all.
        Assert.Equal(start, ball.Rotation);
    }

    [Fact]
    public void A_kinematic_platform_moved_each_step_carries_the_box_resting_on_it()
    {
        using var host = Headless.Create();
        var platform = PhysicsScene.Box(new Vector3(0f, 1f, 0f), new Vector3(6f, 0.5f, 6f), kinematic: true, name: "platform");
        var cargo = PhysicsScene.Box(new Vector3(0f, 1.5f, 0f), new Vector3(1f, 0.5f, 1f), name: "cargo");
        host.Step(100);
        // The cargo has to be asleep before the platform moves, so the test also proves that a
        // moving support wakes what rests on it.
        Assert.True(cargo.IsSleeping);

        for (var i = 1; i <= 100; i++)
        {
            // The platform travels 0.02 per step, 2 units in total. Friction alone pulls the cargo
            // along, so its range allows it to trail by up to 0.2.
            platform.MovePosition(new Vector3(0.02f * i, 1f, 0f));
            host.Step();
        }

        AssertNear(new Vector3(2f, 1f, 0f), platform.Position, 1e-4f);
        Assert.Equal(platform.Position, platform.Transform.Position);
        Assert.InRange(cargo.Position.X, 1.8f, 2.1f);
        Assert.InRange(cargo.Position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void A_kinematic_box_lying_on_a_mesh_floor_rests_on_it_once_it_turns_dynamic()
    {
        using var host = Headless.Create();
        var floor = PhysicsScene.Grid("floor", 8).Listen();
        // The box is 0.5 high, so its underside hovers 0.01 above the floor while it is kinematic.
        var box = PhysicsScene.Box(new Vector3(4f, 0.26f, 4f), new Vector3(1f, 0.5f, 1f), kinematic: true);
        host.Step(30);

        // The box has been near the mesh all along. Turning dynamic must make the pair start
        // colliding although nothing has newly approached, otherwise the box would fall through.
        box.IsKinematic = false;
        host.Step(60);

        Assert.InRange(box.Position.Y, 0.2f, 0.3f);
        Assert.Contains("enter:box", floor.Calls);
    }

    [Fact]
    public void A_kinematic_box_cutting_a_mesh_floor_reports_it_once_it_turns_a_trigger()
    {
        using var host = Headless.Create();
        PhysicsScene.Grid("floor", 8);
        // Centred on the floor's height, the box cuts through the mesh from the start, so the
        // trigger event must come from the change of IsTrigger and not from movement.
        var box = PhysicsScene.Box(new Vector3(4f, 0f, 4f), new Vector3(1f), kinematic: true);
        var ears = box.Listen();
        host.Step(30);

        box.GetComponent<BoxCollider>()!.IsTrigger = true;
        host.Step(2);

        Assert.Contains("trigger-enter:floor", ears.Calls);
    }

    /// <summary>
    /// Falloff drops linearly from 1 at the centre to 0 at the radius of 2: at distance 1.5 it is 1
    /// - 1.5 / 2 = 0.25, and beyond the radius it stays 0 instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1.5f, 0.25f)]
    [InlineData(2f, 0f)]
    [InlineData(3f, 0f)]
    public void An_explosion_changes_velocity_by_strength_times_falloff_times_the_step_over_the_mass(float distance, float falloff)
    {
        using var host = Headless.Create();
        // One step of gravity would add about 0.2 downwards, as much as the explosion gives at
        // distance 1.
        PhysicsApi.Gravity = Vector3.Zero;
        var prop = PhysicsScene.Box(new Vector3(distance, 0f, 0f), new Vector3(0.2f), name: "prop");
        prop.Mass = 0.5f;

        prop.AddExplosionForce(10f, Vector3.Zero, radius: 2f);
        host.Step();

        // A body exactly at the centre has no direction away from it, and the expected push is
        // then straight up. At distance 1 the speed is 10 * 0.5 * 0.02 / 0.5 = 0.2 along x.
        var expected = distance == 0f ? Vector3.UnitY : Vector3.UnitX;
        AssertNear(expected * (10f * falloff * 0.02f / 0.5f), prop.Velocity, 1e-4f);
    }

    [Fact]
    public void The_upward_modifier_lowers_the_centre_so_the_push_tilts_up()
    {
        using var host = Headless.Create();
        PhysicsApi.Gravity = Vector3.Zero;
        var prop = PhysicsScene.Box(new Vector3(1f, 0f, 0f), new Vector3(0.2f), name: "prop");

        // The modifier moves the centre from the origin down to (0, -1, 0). From there the prop at
        // (1, 0, 0) lies along (1, 1, 0); only this direction is checked, not the strength.
        prop.AddExplosionForce(10f, Vector3.Zero, radius: 4f, upwardsModifier: 1f);
        host.Step();

        var direction = Vector3.Normalize(prop.Velocity);
        AssertNear(Vector3.Normalize(new Vector3(1f, 1f, 0f)), direction, 1e-4f);
    }

    /// <summary>
    /// With a push of 2, a mass of 4 and a step of 0.02, Force divides by the mass and scales by
    /// the step (0.01), Acceleration only scales (0.04), Impulse only divides (0.5) and
    /// VelocityChange does neither (2).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f * 0.02f / 4f)]
    [InlineData(ForceMode.Acceleration, 2f * 0.02f)]
    [InlineData(ForceMode.Impulse, 2f / 4f)]
    [InlineData(ForceMode.VelocityChange, 2f)]
    public void Forces_act_at_the_next_step_by_their_mode(ForceMode mode, float expectedSpeed)
    {
        using var host = Headless.Create();
        PhysicsApi.Gravity = Vector3.Zero;
        var body = PhysicsScene.Box(Vector3.Zero, new Vector3(0.2f));
        body.Mass = 4f;

        body.AddForce(new Vector3(0f, 0f, 2f), mode);
        // AddForce queues the push, so the velocity must still read zero until the host steps.
        Assert.Equal(Vector3.Zero, body.Velocity);
        host.Step();

        AssertNear(new Vector3(0f, 0f, expectedSpeed), body.Velocity, 1e-5f);
    }

    [Fact]
    public void Writing_a_transform_moves_its_body_and_bodies_without_engine_gravity_float()
    {
        using var host = Headless.Create();
        var body = PhysicsScene.Box(Vector3.Zero, new Vector3(0.2f));
        body.UseGravity = false;

        // The write goes to the transform, not the body, and the step has to take it over before
        // simulating instead of overwriting it with the body's old position.
        body.Transform.Position = new Vector3(5f, 1f, 0f);
        host.Step(10);

        Assert.Equal(new Vector3(5f, 1f, 0f), body.Position);
    }

    /// <summary>
    /// A step of 0.02 is 1.2 sixtieths and rounds up to 2. One sixtieth and 0.05 sit on whole
    /// multiples, 1 and 3, where float error must not add a substep.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 2)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(0.05f, 3)]
    public void Long_steps_run_as_equal_substeps_of_at_most_a_sixtieth(float step, int substeps) =>
        Assert.Equal(substeps, PhysicsWorld.SubstepsFor(step));

    [Fact]
    public void A_rigid_body_on_a_parent_carries_the_colliders_of_its_children_and_they_follow_scale()
    {
        using var host = Headless.Create();
        PhysicsScene.Ground();
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        var child = new SceneObject("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        // The scale of 2 doubles the sphere's radius to 1, so it should rest with its centre at
        // height 1 and the root, one unit above it, at 2.
        child.Transform.LocalScale = new Vector3(2f);
        var sphere = child.AddComponent<SphereCollider>();
        // The body is added to the root after the child's collider exists, so it has to find and
        // adopt colliders already below it.
        var body = root.AddComponent<RigidBody>();

        host.Step(150);

        Assert.Same(body, sphere.AttachedRigidBody);
        Assert.InRange(child.Transform.Position.Y, 0.97f, 1.01f);
        Assert.InRange(root.Transform.Position.Y, 1.97f, 2.01f);
    }
}
