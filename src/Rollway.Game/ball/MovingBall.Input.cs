using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>
/// The input driver: a swipe works like a flick, steering in proportion to how far the pointer
/// moved since the previous physics step, and harder the faster the ball already rolls. Keys or a
/// pad held while the pointer is not steer as a drag that moves the same way in every step.
/// </summary>
public partial class MovingBall
{
    private const float BrakeSwipe = -0.3f;
    private const float RollingResistance = 0.05f;
    private const float StillSpeed = 0.01f;

    /// <summary>Reads the pointer once per physics step, before <see cref="PhysicsStepWork"/>.</summary>
    public void InputDriver()
    {
        if (splineAnimation)
        {
            return;
        }

        var input = InputManager.Instance;
        if (input == null)
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        ballDirection = Vector3.Zero;
        if (input.GetInputDown)
        {
            inputPosition = input.GetMousePos;
            getInputDown = true;
        }

        if (input.GetInputDrag)
        {
            Steer(input.GetMousePos, dt);
        }
        else if (input.GetSteering != Vector2.Zero)
        {
            SteerHeld(input.GetSteering, dt);
        }
        else
        {
            Coast(dt);
        }

        if (input.GetInputUp)
        {
            ballDirection = Vector3.Zero;
            inputPosition = input.GetMousePos;
            getInputDown = false;
        }

        var space = playerInputSpace ?? Transform;
        rightAxis = GameMath.ProjectDirectionOnPlane(space.Right, upAxis);
        forwardAxis = GameMath.ProjectDirectionOnPlane(space.Forward, upAxis);
    }

    private void Steer(Vector3 pointer, float dt)
    {
        if (!getInputDown)
        {
            getInputDown = true;
            inputPosition = pointer;
        }

        var delta = pointer - inputPosition;
        inputPosition = pointer;
        var grounded = OnGround;
        var range = grounded ? dragRange : dragAirRange;
        var k = range > 0.001f ? 2f / range : 0f;
        Push(delta.X * k, grounded ? delta.Y * k * ScreenAspect() : 0f, grounded, dt);
    }

    /// <summary>Keys or a pad: as a drag that moves by <paramref name="held"/> in every step (full strength at 1); airborne, sideways only.</summary>
    private void SteerHeld(Vector2 held, float dt)
    {
        getInputDown = false;
        var grounded = OnGround;
        var range = grounded ? dragRange : dragAirRange;
        var on = range > 0.001f ? 1f : 0f;
        Push(held.X * on, grounded ? held.Y * on : 0f, grounded, dt);
    }

    private void Push(float swipeX, float swipeY, bool grounded, float dt)
    {
        var x = Math.Clamp(swipeX, -1f, 1f);
        var y = Math.Clamp(swipeY, -1f, 1f);
        deltaInputPosition = new Vector3(x, y, 0f);

        // At rest a sideways swipe is divided by 2.5 and a forward one by 1.5; at full speed by 1.1 and 1.2.
        var t = maxSpeed > 0f ? body.Velocity.Length() / maxSpeed : 1f;
        ballDirection = new Vector3(x / GameMath.Lerp(2.5f, 1.1f, t), 0f, y / GameMath.Lerp(1.5f, 1.2f, t));
        if (grounded && y <= BrakeSwipe)
        {
            body.Velocity *= 1f - GameMath.Clamp01(dt);
        }
    }

    private void Coast(float dt)
    {
        ballDirection = Vector3.Zero;
        getInputDown = false;
        if (OnGround && body.Velocity.Length() > StillSpeed)
        {
            body.Velocity *= 1f - GameMath.Clamp01(RollingResistance * dt);
        }
    }

    /// <summary>The window's height over its width, in the pixels the pointer counts.</summary>
    private static float ScreenAspect()
    {
        var screen = ScreenState.Current;
        return screen.NativeWidth > 0 ? screen.NativeHeight / (float)screen.NativeWidth : 1f;
    }
}
