using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Physics;

/// <summary>
/// A ball a kinematic pusher crushes against a wall: what the contacts report stays within what stops the
/// ball and sends it off at its cap, so a listener that answers the impulse (as the game's ball answers a
/// wall's) lets it out at the pusher's speed plus that cap instead of flinging it.
/// </summary>
public class KinematicSqueezeTests
{
    [Theory]
    [InlineData(3f, 0f, 10f)]
    [InlineData(6f, 0f, 10f)]
    [InlineData(4f, 30f, 10f)]
    [InlineData(4f, 0f, 2f)]
    public void A_ball_pinned_between_a_pusher_and_a_wall_leaves_no_faster_than_the_pusher_plus_its_cap(float pusherSpeed, float wallTilt, float cap)
    {
        using var host = Headless.Create();
        PhysicsScene.Ground(friction: 0.4f);
        var wall = PhysicsScene.Ground(friction: 0.4f, size: new Vector3(2f, 3f, 6f));
        wall.Transform.Position = new Vector3(2f, 1.5f, 0f);
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wallTilt * MathF.PI / 180f);
        var ball = PhysicsScene.Ball(new Vector3(0.4f, 0.5f, 0f), friction: 0.4f);
        ball.FreezeRotation = true;
        ball.MaxDepenetrationVelocity = cap;
        var answer = ball.Listen();
        answer.OnStay = c => ball.AddForce(-0.5f * c.Impulse, ForceMode.Impulse);
        var pusher = PhysicsScene.Box(new Vector3(-1f, 0.5f, 0f), new Vector3(0.8f, 0.7f, 1f), kinematic: true, name: "pusher");
        host.Step(10);

        var (fastest, strongest) = (0f, 0f);
        for (var i = 1; i <= 40; i++)
        {
            pusher.MovePosition(new Vector3(-1f + (pusherSpeed * 0.02f * i), 0.5f, 0f));
            host.Step();
            fastest = MathF.Max(fastest, ball.Velocity.Length());
            strongest = MathF.Max(strongest, answer.LastImpulse.Length());
        }

        Assert.True(fastest <= pusherSpeed + cap + 0.01f, $"the ball was flung at {fastest} by a pusher at {pusherSpeed}");
        Assert.True(strongest <= ball.Mass * (pusherSpeed + cap + 0.01f), $"a contact reported {strongest}");
    }

    [Fact]
    public void A_ball_landing_on_a_wall_reports_the_whole_impulse_that_stops_it()
    {
        using var host = Headless.Create();
        PhysicsScene.Ground(friction: 0.4f);
        var ball = PhysicsScene.Ball(new Vector3(0f, 6f, 0f));
        ball.MaxDepenetrationVelocity = 0f;
        var landing = ball.Listen();
        var hit = 0f;
        landing.OnEnter = c => hit = c.Impulse.Length();
        Assert.True(StepUntil(host, () => hit > 0f, 100), "the ball never landed");

        // About 10.3 u/s at the ground from 5.5 up; the ground stops all of it.
        Assert.InRange(hit, 9f, 11f);
    }

    private static bool StepUntil(Rollway.Engine.Hosting.HeadlessHost host, Func<bool> done, int steps)
    {
        for (var i = 0; i < steps && !done(); i++)
        {
            host.Step();
        }

        return done();
    }
}
