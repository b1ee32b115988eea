/*
 * Checks the requests that grow and shrink the ball: which radius each one ends at, how long it
 * takes and which request wins when two overlap. Sized supplies a floating ball at a chosen
 * radius, and Ask turns an enum value into the matching call. Radii run from 0.35 to 0.85, and a
 * resize lasts one second, which is 60 steps.
 */
using System.Numerics;
using Rollway.Engine.Physics;

namespace com.qzt.game.Tests.ball;

public class SizeRequestTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows name a request by enum value instead of
    /// passing a delegate.
    /// </summary>
    public enum Request
    {
        Big,
        Small,
        BigAdd,
        SmallAdd,
    }

    /// <summary>
    /// The Add requests count from the current radius and are clamped: 0.35 + 0.3 = 0.65, 0.6 + 1.5
    /// stops at 0.85 and 0.85 − 1 stops at 0.35. A plain request whose radius lies on the wrong
    /// side of the current one goes to the far limit, as Big with 0.2 does.
    /// </summary>
    [Theory]
    [InlineData(0.35f, Request.Big, 0.2f, 0.85f)]
    [InlineData(0.35f, Request.Big, 0.6f, 0.6f)]
    [InlineData(0.35f, Request.Big, -1f, 0.85f)]
    [InlineData(0.85f, Request.Small, 0.5f, 0.5f)]
    [InlineData(0.85f, Request.Small, 0.9f, 0.35f)]
    [InlineData(0.85f, Request.SmallAdd, 1f, 0.35f)]
    [InlineData(0.35f, Request.BigAdd, 0.3f, 0.65f)]
    [InlineData(0.6f, Request.BigAdd, 1.5f, 0.85f)]
    public void Requests_animate_to_their_target_over_one_second(float from, Request request, float radius, float target)
    {
        using var rig = Sized(from);

        Ask(rig.Ball, request, radius);
        rig.Step(30);
        // After half a second the radius is midway, which shows a steady change and not a jump.
        Assert.InRange(rig.Ball.ballRadius - ((from + target) / 2f), -0.01f, 0.01f);
        // One step more than the 60 needed, so rounding in the summed time cannot leave the resize
        // unfinished.
        rig.Step(31);

        Assert.Equal(target, rig.Ball.ballRadius, 4);
        Assert.False(rig.Ball.ballScaleDesired);
        Assert.Equal(target, rig.Ball.GetComponent<SphereCollider>()!.Radius, 4);
        // The skin is scaled by diameter, the collider by radius.
        Assert.Equal(2f * target, rig.Skin.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_second_grow_is_ignored_while_growing_but_a_shrink_takes_over()
    {
        using var rig = Sized(0.35f);

        rig.Ball.SetBallScaleBig(0.6f);
        rig.Step(30);
        rig.Ball.SetBallScaleBig(0.8f);
        rig.Step(31);
        Assert.Equal(0.6f, rig.Ball.ballRadius, 4);

        rig.Ball.SetBallScaleBig(0.8f);
        rig.Step(30);
        var reached = rig.Ball.ballRadius;
        rig.Ball.SetBallScaleSmall(0.1f);
        rig.Step(61);
        // Halfway from 0.6 to 0.8 is 0.7, so the shrink starts in the middle of a growth.
        Assert.InRange(reached, 0.65f, 0.75f);
        Assert.Equal(0.35f, rig.Ball.ballRadius, 4);
    }

    [Fact]
    public void Resizing_keeps_the_speed_and_a_new_level_starts_small_and_still()
    {
        using var rig = Sized(0.35f);
        rig.Body.Velocity = new Vector3(3f, 0f, 0f);
        rig.Ball.SetBallScaleBig(-1f);
        rig.Step(20);
        Assert.Equal(3f, rig.Body.Velocity.X, 3);

        rig.Ball.SetBallScaleFirst();
        // A growth still running would move the radius in these steps; the exact 0.35 shows it was
        // dropped.
        rig.Step(5);

        Assert.Equal(0.35f, rig.Ball.ballRadius);
        Assert.False(rig.Ball.ballScaleDesired || rig.Ball.ballScaleBigDesired);
    }

    private static BallRig Sized(float radius)
    {
        var rig = new BallRig(start: new Vector3(0f, 5f, 0f), withGravity: false);
        rig.Ball.SetBallScaleFirst();
        // The ball starts at 0.35, and a larger start is reached by a full growth, so no resize is
        // pending when the test begins.
        if (radius > 0.35f)
        {
            rig.Ball.SetBallScaleBig(radius);
            rig.Step(61);
        }

        return rig;
    }

    private static void Ask(MovingBall ball, Request request, float radius)
    {
        switch (request)
        {
            case Request.Big:
                ball.SetBallScaleBig(radius);
                break;
            case Request.Small:
                ball.SetBallScaleSmall(radius);
                break;
            case Request.BigAdd:
                ball.SetBallScaleBigAdd(radius);
                break;
            case Request.SmallAdd:
                ball.SetBallScaleSmallAdd(radius);
                break;
        }
    }
}
