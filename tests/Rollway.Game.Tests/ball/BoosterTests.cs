/*
 * Tests the two boosters, a surface that speeds up what touches it and a trigger zone that does so
 * for what is inside. Each test lets the bodies settle or enter for some steps, then sets exact
 * velocities, runs one step and compares. Friction, gravity and speed limits are kept out where
 * they would blur the result. For the ball the tests also read the jump counter and the jump-zone
 * flag, through which a booster marks that it acted.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.ball;

public class BoosterTests
{
    /// <summary>
    /// Must equal the default step of BallRig, as the expected gains are acceleration times this.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>
    /// With acceleration 10 one step adds 10 / 60, so 4 becomes about 4.17. Acceleration 0 means
    /// straight to the booster's speed, here its default of 10. A ball already at 10 or above keeps
    /// its speed and isn't marked.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f, 4f + (10f * Step), true)]
    [InlineData(0f, 4f, 10f, true)]
    [InlineData(10f, 10f, 10f, false)]
    [InlineData(10f, 12f, 12f, false)]
    public void A_booster_surface_raises_the_speed_along_the_surface_and_leaves_a_ball_at_speed_alone(float acceleration, float before, float after, bool marked)
    {
        using var rig = new BallRig();
        var booster = BallRig.Slab(Vector3.Zero, new Vector3(400f, 1f, 400f), material: BallRig.Friction(0f)).SceneObject.AddComponent<AccelerationPlatform>();
        booster.acceleration = acceleration;
        booster.jumpZone = true;
        // Lifts the ball's own limits above the 12 used here, so that they don't cut the speeds
        // under test.
        rig.Ball.maxSpeed = rig.Ball.maxAirSpeed = 20f;
        // Gives the ball time to rest on the slab before its velocity is set.
        rig.Step(10);
        rig.Body.Velocity = new Vector3(0f, 0f, before);
        // A value far from −1, so that finding −1 after the step proves the booster wrote it.
        rig.Ball.stepsSinceLastJump = 10;

        rig.Step();

        Assert.Equal(after, rig.Body.Velocity.Z, 2);
        Assert.InRange(rig.Body.Velocity.Y, -1e-3f, 1e-3f);
        Assert.Equal(marked, rig.Ball.stepsSinceLastJump == -1);
        Assert.Equal(marked, rig.Ball.OnJumpZone);
    }

    [Theory]
    [InlineData(false, 6f)]
    [InlineData(true, 3f)]
    public void A_ball_only_booster_lets_other_bodies_pass_unchanged(bool ballOnly, float after)
    {
        using var rig = new BallRig();
        // The slab reaches from z = 15 to 25, well away from the ball at the origin, and only the
        // prop lies on it.
        var booster = BallRig.Slab(new Vector3(0f, 0f, 20f), new Vector3(10f, 1f, 10f), material: BallRig.Friction(0f)).SceneObject.AddComponent<AccelerationPlatform>();
        booster.ballOnly = ballOnly;
        // Zero acceleration makes a boost visible in one step: 3 jumps to 6 instead of creeping
        // up.
        booster.acceleration = 0f;
        booster.speed = 6f;
        var zone = Zone(new Vector3(0f, 5f, 0f), Quaternion.Identity);
        zone.ballOnly = ballOnly;
        zone.acceleration = 0f;
        zone.speed = 6f;
        var prop = Prop(new Vector3(0f, 0.5f, 20f));
        var drifter = Prop(new Vector3(0f, 5f, 0f));
        // Without gravity the drifter stays inside the zone during the settling steps, and only
        // the zone can change its velocity.
        drifter.UseGravity = false;
        rig.Step(5);
        // Set after settling, because an open booster has already been pushing both bodies by
        // then.
        prop.Velocity = new Vector3(0f, 0f, 3f);
        drifter.Velocity = new Vector3(0f, 3f, 0f);

        rig.Step();

        Assert.Equal(after, prop.Velocity.Z, 2);
        Assert.Equal(after, drifter.Velocity.Y, 2);
    }

    [Fact]
    public void A_tilted_zone_changes_only_the_motion_along_its_up_axis_and_marks_the_ball()
    {
        using var rig = new BallRig(start: new Vector3(0f, 5f, 0f));
        // Switches off the pull on the ball in the air, leaving the zone as the one thing that
        // changes its velocity.
        rig.Ball.gravityAirMultiply = 0f;
        var tilt = Rotation.Euler(0f, 0f, 30f);
        var zone = Zone(new Vector3(0f, 5f, 0f), tilt);
        zone.jumpZone = true;
        // One step lets the ball be found inside the zone before the measured step.
        rig.Step();
        var start = new Vector3(3f, 1f, 5f);
        rig.Body.Velocity = start;
        rig.Ball.stepsSinceLastJump = 10;

        rig.Step();

        // Turning both velocities back by the tilt makes the boost axis plain Y: there the step
        // adds 10 / 60, about 0.17, while X and Z must stay as they were.
        var before = Vector3.Transform(start, Quaternion.Inverse(tilt));
        var after = Vector3.Transform(rig.Body.Velocity, Quaternion.Inverse(tilt));
        Assert.Equal(before.X, after.X, 4);
        Assert.Equal(before.Z, after.Z, 4);
        Assert.Equal(before.Y + (10f * Step), after.Y, 4);
        Assert.Equal((-1, true), (rig.Ball.stepsSinceLastJump, rig.Ball.OnJumpZone));
    }

    [Fact]
    public void A_zone_already_outrun_along_its_axis_does_nothing_at_all()
    {
        using var rig = new BallRig(start: new Vector3(0f, 5f, 0f));
        rig.Ball.gravityAirMultiply = 0f;
        var zone = Zone(new Vector3(0f, 5f, 0f), Quaternion.Identity);
        zone.jumpZone = true;
        zone.speed = 6f;
        rig.Step();
        // The upward 8 is already above the zone's 6; the sideways 0.5 would show up any other
        // meddling.
        rig.Body.Velocity = new Vector3(0.5f, 8f, 0f);
        rig.Ball.stepsSinceLastJump = 10;

        rig.Step();

        Assert.Equal(new Vector3(0.5f, 8f, 0f), rig.Body.Velocity);
        // The counter goes from 10 to 11 as in an ordinary step, so the zone didn't reset it,
        // although it is a jump zone.
        Assert.Equal((11, false), (rig.Ball.stepsSinceLastJump, rig.Ball.OnJumpZone));
    }

    [Fact]
    public void A_fixed_speed_zone_launches_every_body_at_exactly_its_speed_along_its_axis_in_every_step()
    {
        using var rig = new BallRig(start: new Vector3(0f, 5f, 0f));
        var tilt = Rotation.Euler(40f, 0f, 0f);
        // A wide cube, so that neither body is carried out of it during the three launches.
        var zone = Zone(new Vector3(0f, 5f, 0f), tilt, size: 40f);
        zone.fixDirectionSpeed = true;
        zone.speed = 7f;
        var prop = Prop(new Vector3(3f, 5f, 0f));

        for (var i = 0; i < 3; i++)
        {
            // A different starting velocity each time shows that the launch replaces the motion,
            // sideways part included, and doesn't add to it. The prop isn't reset, so it must hold
            // exactly 7 from step to step.
            rig.Body.Velocity = new Vector3(i, -2f, 4f);
            rig.Step();
            var launch = Vector3.Transform(Vector3.UnitY, tilt) * 7f;
            Assert.True(Vector3.Distance(launch, rig.Body.Velocity) < 1e-5f && Vector3.Distance(launch, prop.Velocity) < 1e-5f, $"{rig.Body.Velocity} {prop.Velocity}");
        }
    }

    /// <summary>A trigger cube whose boost axis is the up of a separate direction object turned by <paramref name="tilt"/>.</summary>
    private static AccelerationZone Zone(Vector3 centre, Quaternion tilt, float size = 4f)
    {
        var zone = new SceneObject("zone");
        zone.Transform.Position = centre;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = true;
        var booster = zone.AddComponent<AccelerationZone>();
        var direction = new SceneObject("direction", zone.Transform);
        // Only the direction object is turned; the trigger cube stays upright, so a tilt doesn't
        // change which bodies are inside.
        direction.Transform.Rotation = tilt;
        booster.direction = direction.Transform;
        return booster;
    }

    /// <summary>
    /// A body without the ball's component, for checking how boosters treat anything else.
    /// </summary>
    private static RigidBody Prop(Vector3 position)
    {
        var prop = new SceneObject("prop");
        prop.Transform.Position = position;
        prop.AddComponent<SphereCollider>().SharedMaterial = BallRig.BallMaterial;
        var body = prop.AddComponent<RigidBody>();
        // Keeps the prop sliding, so that contact can't turn part of its speed into spin.
        body.FreezeRotation = true;
        return body;
    }
}
