using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.ball;

/// <summary>Runs the ball as the game manager does in play: input, then physics-step work; late work after the frame.</summary>
internal sealed class BallDriver : Component
{
    public MovingBall? movingBall;

    protected override void FixedUpdate()
    {
        movingBall!.InputDriver();
        movingBall.PhysicsStepWork();
    }

    protected override void LateUpdate() => movingBall!.LateWork();
}
