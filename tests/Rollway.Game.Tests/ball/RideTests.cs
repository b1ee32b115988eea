/*
 * Takes the ball along spline curves and checks its approach, its speed, its pose on the curve and
 * the way it leaves. A ride starts once samples holds the curves and splineAnimation is set; the
 * ball first slides to the start point, which splineAnimationFirstOk reports, then advances
 * splineAnimationDistance until the curves run out and the flag drops. Ride and Curves set this up
 * on straight track without gravity, so speeds and positions can be worked out by hand. The last
 * two tests follow the floor object that the ball carries along as its child.
 */
using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game.Tests.track;
using Rollway.Engine.Events;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.ball;

public class RideTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// An entry at 4 gives 4 + 10/60 ≈ 4.167 after one step, while an entry at 15 is cut to 10 at
    /// once.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f + (10f * Step))]
    [InlineData(15f, 10f)]
    public void The_ride_starts_at_the_entry_speed_and_builds_by_ten_per_second_up_to_the_mean_cap(float entry, float firstStep)
    {
        using var rig = Ride(new Vector3(-2f, 0.5f, 0f), entry);

        rig.Step();
        Assert.Equal(firstStep, rig.Ball.splineAnimationSpeed, 4);
        rig.Step();
        Assert.Equal(MathF.Min(firstStep + (10f * Step), 10f), rig.Ball.splineAnimationSpeed, 4);
    }

    [Fact]
    public void The_approach_slides_straight_onto_the_first_curve()
    {
        using var rig = Ride(new Vector3(-2f, 1.5f, 1f), 6f);

        rig.Step();
        Assert.False(rig.Ball.splineAnimationFirstOk);
        // The ball's centre aims for (0, 0.5, 0), the curve's origin raised by the radius of 0.5,
        // so the way from (−2, 1.5, 1) is (2, −1, −1).
        var toStart = Vector3.Normalize(new Vector3(2f, -1f, -1f));
        Assert.True(Vector3.Distance(toStart * rig.Ball.splineAnimationSpeed, rig.Body.Velocity) < 1e-3f);

        while (!rig.Ball.splineAnimationFirstOk)
        {
            rig.Step();
        }

        // The step that arrives does not yet advance along the curve, though the velocity already
        // points along it.
        Assert.Equal(0f, rig.Ball.splineAnimationDistance);
        Assert.True(Vector3.Distance(new Vector3(rig.Ball.splineAnimationSpeed, 0f, 0f), rig.Body.Velocity) < 1e-3f);
    }

    [Fact]
    public void An_entry_on_the_start_point_goes_onto_the_curves_in_the_first_step()
    {
        // The way to the start point has zero length here, so there is no direction to slide in.
        using var rig = Ride(new Vector3(0f, 0.5f, 0f), 3f);

        rig.Step();

        Assert.True(rig.Ball.splineAnimationFirstOk);
    }

    [Fact]
    public void A_ride_over_three_curves_ends_past_three_with_its_overshoot_and_leaves_at_ride_speed()
    {
        using var rig = Ride(new Vector3(0f, 0.5f, 0f), 12f);
        rig.Step();
        var lastDistance = 0f;
        var steps = 0;
        // The count ends the loop if a ride never finishes; the distance is read before each step,
        // so it ends up as the last one still on the curves.
        while (rig.Ball.splineAnimation && steps++ < 100)
        {
            lastDistance = rig.Ball.splineAnimationDistance;
            rig.Step();
        }

        // Each step puts the ball at the ride distance and the simulation moves it one more step on.
        var stride = 10f * Step;
        // At speed 10 a stride is 1/6, so the last distance on the curves lies between about 2.833
        // and 3.
        Assert.InRange(lastDistance, 3f - stride, 3f);
        Assert.Equal(lastDistance + (2f * stride), rig.Body.Position.X, 3);
        Assert.Equal(0.5f, rig.Body.Position.Y, 3);
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), rig.Body.Velocity) < 1e-3f);
        Assert.True(rig.Ball.splineAnimationCollisionFinish);
        Assert.Empty(rig.Ball.samples);
        Assert.Equal(Quaternion.Identity, rig.Body.Rotation);

        rig.Step();
        // With no gravity and no contact the ball coasts on, one more stride per step.
        Assert.Equal(lastDistance + (3f * stride), rig.Body.Position.X, 3);
    }

    [Fact]
    public void A_ride_follows_a_bend_with_the_ball_on_the_curve_up_and_the_floor_left_behind()
    {
        using var rig = new BallRig(start: new Vector3(0f, 0.5f, 0f), withGravity: false);
        var floor = new SceneObject("Floor");
        new SceneObject("Floor Look", floor.Transform);
        var path = Curves(TrackFixtures.Spline(length: 2, angle: 90f));
        rig.Ball.samples = path;
        rig.Ball.splineAnimationFloor = floor;
        rig.Ball.splineAnimation = true;

        rig.Step();
        // While the ride lasts the floor is a child of the ball and its own child object is
        // hidden.
        Assert.Same(rig.Ball.Transform, floor.Transform.Parent);
        Assert.False(floor.Transform.GetChild(0).SceneObject.ActiveSelf);

        var steps = 0;
        while (rig.Ball.splineAnimation && steps++ < 200)
        {
            rig.Step();
        }

        var last = path[^1][^1];
        // Rotation and roll together give the sample's frame: its y axis is the up the ball stands
        // on and its x axis the direction of travel.
        var up = Vector3.Transform(Vector3.UnitY, last.rotation * last.roll);
        Assert.True(Vector3.Dot(Vector3.Normalize(rig.Body.Velocity), Vector3.Transform(Vector3.UnitX, last.rotation * last.roll)) > 0.999f);
        Assert.True(MathF.Abs(Vector3.Dot(rig.Body.Position - last.position, up) - 0.5f) < 1e-3f);
        Assert.Null(floor.Transform.Parent);
        // The floor is let go at a sample of the second curve, 0.05 below it along the up, and
        // does not travel on with the ball.
        Assert.True(Vector3.Distance(path[1][5].position - (0.05f * up), floor.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_ball_gone_mid_ride_leaves_its_cart_to_the_ride_which_still_hides_it_as_the_level_goes()
    {
        using var rig = Ride(new Vector3(0f, 0.5f, 0f), 3f);
        var ride = new SceneObject("Ride");
        var cart = new SceneObject("Cart", ride.Transform);
        new SceneObject("Marker", cart.Transform);
        var zone = ride.AddComponent<DetectionZone>();
        // The zone switches the cart when it is disabled, so the cart has to outlive the ball for
        // this call to have a target.
        zone.DisableEvent.Bindings.Add(new SceneEventBinding { Target = cart, Method = nameof(SceneObject.SetActive), Argument = SceneEventArgument.Bool });
        rig.Ball.splineAnimationFloor = cart;
        rig.Step(3);
        Assert.Same(rig.Ball.Transform, cart.Transform.Parent);

        // Destroying the ball would take its children with it, so the cart must be back under the
        // ride before that happens.
        SceneObject.DestroyImmediate(rig.Ball.SceneObject);
        Assert.False(cart.IsDestroyed);
        Assert.Same(ride.Transform, cart.Transform.Parent);

        SceneObject.DestroyImmediate(ride);
        Assert.True(cart.IsDestroyed);
    }

    /// <summary>A ball that floats (no gravity source) riding three straight curves along +x from the origin.</summary>
    private static BallRig Ride(Vector3 start, float entrySpeed)
    {
        var rig = new BallRig(start: start, withGravity: false);
        // The first step takes its entry speed from this velocity, so it has to be set before any
        // step runs.
        rig.Body.Velocity = new Vector3(entrySpeed, 0f, 0f);
        rig.Ball.samples = Curves(TrackFixtures.Spline(length: 3));
        rig.Ball.splineAnimation = true;
        return rig;
    }

    /// <summary>
    /// Brings each curve's samples from the curve's own space into that of the spline, unscaled,
    /// and keeps one list per curve, which is the shape the ball's samples field takes.
    /// </summary>
    private static List<List<CurveSample>> Curves(Spline spline)
    {
        var curves = new List<List<CurveSample>>();
        foreach (var curve in spline.curves)
        {
            curves.Add(curve.samples.Select(s => CurveSample.Transform(s, curve.position, curve.rotation, curve.roll, Vector3.One)).ToList());
        }

        return curves;
    }
}
