/*
 * Checks how pointer drags change the ball's velocity on the ground and in the air, and what slows
 * the ball down. OnIce lays a frictionless slab, lets the ball settle and then sets its velocity,
 * so what a test reads afterwards comes from the ball's own steering, braking and speed limits.
 * Press comes before Drag and takes a physics step itself, so a starting velocity has to be read
 * after the press.
 */
using System.Numerics;

namespace com.qzt.game.Tests.ball;

public class MovingBallSteeringTests
{
    // Half the drag range in pixels on the 540 × 960 screen: a flick of this length gives steering 1.
    private const float FullFlick = 540f * 0.085f / 2f;

    /// <summary>
    /// Steering is the flick, clamped to 1, over a divisor that shrinks with speed: sideways 2.5 at
    /// rest and 1.1 at speed 10, forward 1.5 at rest and 1.5 − 0.3 × 0.99 = 1.203 at speed 9.9.
    /// </summary>
    [Theory]
    [InlineData("sideways at rest", 0f, 0.5f, 0f, 0.5f / 2.5f, 0f)]
    [InlineData("sideways at full speed", 10f, 0.5f, 0f, 0.5f / 1.1f, 0f)]
    [InlineData("forward at rest", 0f, 0f, 0.5f, 0f, 0.5f / 1.5f)]
    [InlineData("forward near full speed", 9.9f, 0f, 0.5f, 0f, 0.5f / 1.203f)]
    [InlineData("a long flick is clamped", 0f, 3f, 0f, 1f / 2.5f, 0f)]
    [InlineData("held still", 5f, 0f, 0f, 0f, 0f)]
    public void One_flick_gives_steering_in_proportion_to_the_pointer_travel_of_the_step(string flick, float speed, float sideways, float forward, float expectedX, float expectedZ)
    {
        using var rig = OnIce(new Vector3(0f, 0f, speed));
        rig.Press();
        var before = rig.Body.Velocity;

        rig.Drag(sideways * FullFlick, forward * FullFlick, 1);

        // Dividing by the speed that full acceleration adds in one 1/60 s step turns the velocity
        // change back into a steering value.
        var change = (rig.Body.Velocity - before) / (rig.Ball.maxAcceleration / 60f);
        Assert.True(MathF.Abs(change.X - expectedX) < 2e-3f && MathF.Abs(change.Z - expectedZ) < 2e-3f, $"{flick}: steering {change}");
    }

    [Fact]
    public void Steering_on_the_ground_is_off_with_a_drag_range_of_0_001_or_less()
    {
        using var rig = OnIce(Vector3.Zero);
        rig.Ball.dragRange = 0.001f;
        rig.Press();

        rig.Drag(FullFlick, FullFlick, 10);

        Assert.Equal(Vector3.Zero, rig.Body.Velocity with { Y = 0f });
    }

    [Fact]
    public void In_the_air_only_the_sideways_part_of_a_swipe_steers()
    {
        using var rig = new BallRig(start: new Vector3(0f, 50f, 0f));
        // Without a pull in the air the ball has no speed before the drag, so its velocity
        // afterwards is the steering alone.
        rig.Ball.gravityAirMultiply = 0f;
        rig.Step();
        rig.Press();

        rig.Drag(FullFlick, FullFlick, 1);

        var steering = rig.Body.Velocity / (rig.Ball.maxAcceleration / 60f);
        Assert.Equal(1f / 2.5f, steering.X, 3);
        Assert.Equal(0f, steering.Z);
    }

    [Fact]
    public void A_fast_downward_swipe_brakes_and_letting_go_only_rolls_on_with_slight_resistance()
    {
        using var braking = OnIce(new Vector3(0f, 0f, 6f));
        braking.Press();
        braking.Drag(0f, -0.31f * FullFlick, 1);

        using var rolling = OnIce(new Vector3(0f, 0f, 6f));
        rolling.Step();

        // Brake: ×(1 − Δt), then the backward steering of the swipe.
        var brake = (6f * (1f - (1f / 60f))) - (0.31f / (1.5f - (0.3f * 0.6f)) * 10f / 60f);
        // The brake leaves 5.9, and the steering takes off 0.31 / 1.32 × 10 / 60 ≈ 0.039, which
        // gives about 5.861.
        Assert.Equal(brake, braking.Body.Velocity.Z, 3);
        Assert.Equal(6f * (1f - (0.05f / 60f)), rolling.Body.Velocity.Z, 4);
    }

    [Theory]
    [InlineData(0.009f, 0f)]
    [InlineData(0.02f, 0.02f)]
    public void A_ball_slower_than_0_01_is_stopped_so_it_never_creeps(float speed, float after)
    {
        using var rig = OnIce(new Vector3(speed, 0f, 0f));
        // The press keeps off the resistance of a ball that is let go, which would bring 0.02 down
        // to about 0.0195 in 30 steps and fail the check to four decimals.
        rig.Press();

        rig.Step(30);

        Assert.Equal(after, rig.Body.Velocity.X, 4);
    }

    [Fact]
    public void A_ball_over_its_cap_loses_a_tenth_of_its_excess_in_each_0_02_s_step()
    {
        using var rig = OnIce(new Vector3(20f, 0f, 0f), step: 0.02f);
        var speeds = new List<float>();
        rig.Press();
        speeds.Add(rig.Body.Velocity.X);
        rig.Step();
        speeds.Add(rig.Body.Velocity.X);
        rig.Step();
        speeds.Add(rig.Body.Velocity.X);

        // The cap is 10, so 20 loses 1, 19 loses 0.9 and 18.1 loses 0.81.
        Assert.Equal([19f, 18.1f, 17.29f], speeds.Select(s => MathF.Round(s, 3)));
    }

    /// <summary>A ball resting on frictionless ground, then given <paramref name="velocity"/>.</summary>
    private static BallRig OnIce(Vector3 velocity, float step = 1f / 60f)
    {
        var rig = new BallRig(step);
        BallRig.Slab(Vector3.Zero, new Vector3(400f, 1f, 400f), material: BallRig.Friction(0f));
        rig.Step(10);
        rig.Body.Velocity = velocity;
        return rig;
    }
}
