/*
 * Checks what collision callbacks tell their listeners: event order, contact points and normals,
 * impulses, relative velocity and the other body. Each test creates the headless host first,
 * builds a small scene in it, attaches recorders with Listen, then steps the host and reads what
 * the recorders kept. AssertNear is the vector comparison that other physics test classes borrow
 * as well.
 */
using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Physics;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_resting_ball_reports_ground_contacts_pointing_at_each_receiver_and_an_impulse_of_its_weight_per_step()
    {
        using var host = Headless.Create();
        var ground = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 0.5f, 0f), mass: 2f);
        var ballEars = ball.Listen();
        var groundEars = ground.Listen();

        host.Step(50);

        Assert.Equal("enter:ground", ballEars.Calls[0]);
        Assert.Equal("stay:ground", ballEars.Calls[^1]);
        Assert.Equal("enter:ball", groundEars.Calls[0]);
        Assert.NotEmpty(ballEars.LastContacts);
        // The normal points at whoever receives the report, so the same contact reads +y for the
        // ball and -y for the ground.
        Assert.All(ballEars.LastContacts, c => AssertNear(Vector3.UnitY, c.Normal, 1e-4f));
        Assert.All(groundEars.LastContacts, c => AssertNear(-Vector3.UnitY, c.Normal, 1e-4f));
        Assert.All(ballEars.LastContacts, c => Assert.InRange(c.Point.Y, -0.02f, 0.02f));
        // Gravity adds this much momentum to the 2 kg ball in a 0.02 s step, 2 * 9.81 * 0.02 =
        // 0.3924, so a contact that holds the ball still has to return it in each step.
        var weightPerStep = 2f * 9.81f * 0.02f;
        AssertNear(new Vector3(0f, weightPerStep, 0f), ballEars.LastImpulse, 0.01f);
        AssertNear(-ballEars.LastImpulse, groundEars.LastImpulse, 1e-5f);
        // The ground is a bare collider without a rigid body, hence null on the ball's side and
        // the ball itself on the ground's.
        Assert.Null(ballEars.LastOtherBody);
        Assert.Same(ball, groundEars.LastOtherBody);
    }

    [Fact]
    public void A_ball_that_leaves_the_ground_gets_one_exit_and_a_falling_one_reports_its_impact_speed()
    {
        using var host = Headless.Create();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 2.5f, 0f));
        var ears = ball.Listen();

        host.StepUntil(() => ears.Calls.Count > 0, 100);
        Assert.Equal(["enter:ground"], ears.Calls);
        // From height 2.5 the ball falls 2 units before its 0.5 radius touches, giving sqrt(2 *
        // 9.81 * 2), about 6.3 units a second; the sign is negative because it moves down.
        Assert.InRange(ears.LastRelativeVelocity.Y, -6.5f, -5.5f);

        // These steps let the contact settle, so the exit counted below comes from the launch and
        // not from a landing bounce.
        host.Step(5);
        ball.Velocity = new Vector3(0f, 5f, 0f);
        host.Step(3);

        Assert.Equal(1, ears.Count("exit:ground"));
        Assert.Empty(ears.LastContacts);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear()
    {
        using var host = Headless.Create();
        host.ExpectLog(LogLevel.Exception, "boom");
        var ground = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 0.5f, 0f));
        ball.Listen().OnEnter = _ => throw new InvalidOperationException("boom");
        var groundEars = ground.Listen();
        var logged = new List<string>();
        host.Context.Log.MessageLogged += entry => logged.Add(entry.Message);

        host.Step(3);

        Assert.Contains(logged, m => m.Contains("boom"));
        Assert.Contains("enter:ball", groundEars.Calls);
    }

    /// <summary>
    /// The tolerance bounds the length of the difference vector, not each component. A NaN in
    /// either vector fails the check, because a comparison with NaN is false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
