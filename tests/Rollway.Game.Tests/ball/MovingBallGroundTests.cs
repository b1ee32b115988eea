/*
 * Checks when the ball counts as grounded, steep or airborne, using slabs at chosen tilts. The
 * tests read the ball's contact state after stepping, mainly stepsSinceLastGrounded, which is 0
 * after a step that found ground. Some of them also write the ball's counters or gravity factors
 * beforehand, to leave a single rule in charge of the outcome.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;

namespace com.qzt.game.Tests.ball;

public class MovingBallGroundTests
{
    [Theory]
    [InlineData(20f, true)]
    [InlineData(30f, false)]
    public void Full_forward_steering_climbs_a_slope_that_counts_as_ground_and_not_a_steeper_one(float angle, bool climbs)
    {
        using var rig = new BallRig(start: new Vector3(0f, 0.5f, -1f));
        BallRig.Slab(new Vector3(0f, 0f, -10f), new Vector3(10f, 1f, 20f));
        var radians = angle * Rotation.Deg2Rad;
        // The centre lies 10 units up the incline from the origin, so the 20 unit slab starts
        // where the level one ends. At 30° that is (0, 5, 8.66).
        BallRig.Slab(new Vector3(0f, MathF.Sin(radians) * 10f, MathF.Cos(radians) * 10f), new Vector3(10f, 1f, 20f), tiltX: -angle);
        rig.Step(10);

        rig.Press();
        // 180 steps are 3 seconds of full push. The two height limits, 3 and 1, lie far apart so
        // that a small bump at the foot decides nothing.
        rig.Drag(0f, BallRig.FullForwardPixels, 180);

        if (climbs)
        {
            Assert.True(rig.Height > 3f, $"stuck at height {rig.Height}");
        }
        else
        {
            Assert.True(rig.Height < 1f, $"climbed to {rig.Height}");
        }
    }

    /// <summary>
    /// The face's normal points down by the sine of the angle: about -0.0087 at 0.5° and -0.0175 at
    /// 1°. The limit for a steep contact lies between the two.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 0)]
    public void A_wall_facing_just_below_the_horizontal_is_steep_until_it_turns_into_a_ceiling(float belowHorizontal, int steepContacts)
    {
        using var rig = new BallRig();
        BallRig.Slab(Vector3.Zero, new Vector3(40f, 1f, 40f));

        // The wall's face toward the ball leans over it by the given angle.
        var wall = BallRig.Slab(new Vector3(0f, 2f, 0.5f), new Vector3(10f, 4f, 4f), name: "wall");
        wall.Transform.Rotation = Rotation.Euler(-belowHorizontal, 0f, 0f);
        // Turns the wall about a point at height 0.5 and 2 units behind its face, so the face
        // stays near z 0.5 there for both angles.
        wall.Transform.Position = new Vector3(0f, 0.5f, 0.5f + 2f) + Vector3.Transform(new Vector3(0f, 1.5f, 0f), wall.Transform.Rotation);
        rig.Step(5);
        rig.Press();

        rig.Drag(0f, BallRig.FullForwardPixels / 4f, 20);

        Assert.True(rig.Ball.OnGround);
        // Several contact points may touch the wall, so the count is capped at 1 and tells just
        // whether there were any.
        Assert.Equal(steepContacts, Math.Min(rig.Ball.steepContactCount, 1));
    }

    [Fact]
    public void Without_an_enabled_gravity_source_the_ball_never_counts_as_grounded_and_feels_no_pull()
    {
        using var rig = new BallRig(withGravity: false);
        BallRig.Slab(Vector3.Zero, new Vector3(40f, 1f, 40f));
        rig.Body.Velocity = new Vector3(0f, -1f, 1f);
        rig.Press();

        var grounded = false;
        for (var i = 0; i < 60; i++)
        {
            rig.Drag(5f, 5f, 1);
            // Looks at both signs after each step, so grounding that lasts a single step is caught
            // as well.
            grounded |= rig.Ball.OnGround || rig.Ball.stepsSinceLastGrounded == 0;
        }

        Assert.False(grounded);
        Assert.Equal(Vector3.Zero, rig.Ball.upAxis);
        Assert.InRange(rig.Body.Velocity.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void A_crevice_between_two_steep_walls_counts_as_ground_facing_up_while_one_steep_wall_does_not()
    {
        using var rig = new BallRig(start: new Vector3(0f, 2f, 0f));
        // Each wall leans 60°, far beyond the 30° that already fails as ground. Their normals have
        // opposite sideways parts, which cancel in the sum and leave straight up.
        BallRig.Slab(new Vector3(-1f, 1f, 0f), new Vector3(4f, 1f, 40f), tiltZ: -60f);
        var right = BallRig.Slab(new Vector3(1f, 1f, 0f), new Vector3(4f, 1f, 40f), tiltZ: 60f);
        rig.Step(60);
        rig.Body.Velocity = new Vector3(0f, 0f, 4f);
        rig.Step(30);

        Assert.Equal(0, rig.Ball.stepsSinceLastGrounded);
        Assert.True(Vector3.Dot(Vector3.UnitY, rig.Ball.lastContactNormal) > 0.999f, $"normal {rig.Ball.lastContactNormal}");
        // 30 steps at 4 units a second would cover 2 units without losses, so the ball neither
        // sticks nor shoots ahead.
        Assert.InRange(rig.Body.Position.Z, 1f, 3f);

        right.SceneObject.SetActive(false);
        rig.Step(3);
        Assert.True(rig.Ball.stepsSinceLastGrounded > 1);
    }

    [Fact]
    public void After_PreventSnapToGround_the_next_three_steps_cannot_snap_and_the_fourth_can()
    {
        using var rig = new BallRig(start: new Vector3(0f, 0.8f, 0f));
        BallRig.Slab(Vector3.Zero, new Vector3(40f, 1f, 40f));
        // Without pull the ball hovers just above the slab, so a snap is its one way to become
        // grounded.
        rig.Ball.gravityMultiply = rig.Ball.gravityAirMultiply = 0f;
        // Set high so that no earlier jump blocks the snap and PreventSnapToGround alone accounts
        // for the wait.
        rig.Ball.stepsSinceLastJump = 10;

        rig.Ball.PreventSnapToGround();
        var snapped = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            // As if the ball touched ground in the step before, so only the jump counter decides.
            rig.Ball.stepsSinceLastGrounded = 0;
            rig.Step();
            // The step counts up from the 0 written above, so finding 0 again means that the ball
            // snapped during this step.
            snapped.Add(rig.Ball.stepsSinceLastGrounded == 0);
        }

        Assert.Equal([false, false, false, true], snapped);
        Assert.Equal(Vector3.UnitY, rig.Ball.lastContactNormal);
    }
}
