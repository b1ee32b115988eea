using System.Numerics;
using Rollway.Engine.Physics;

namespace com.qzt.game;

/// <summary>
/// Shoves: a body the ball does not stand on (a swinging door, a pusher) knocking it aside or back.
/// The camera holds its heading while the ball still moves the way a shove sent it, so the view, and
/// the player's forward with it, does not swing round to the side. A deck's own fence is the body
/// under the ball, so a deck that turns still turns the view.
/// </summary>
public partial class MovingBall
{
    // Below this speed what a shove gave the ball is spent.
    private const float ShoveSpent = 0.1f;

    // A shove under this share of the ball's travel would turn the view by less than about 15°.
    private const float ShoveShare = 0.25f;

    // The side push, since it was last taken, from a body the ball did not stand on the step before.
    private RigidBody? sidePusher;
    private Vector3 sidePush;

    /// <summary>The velocity shoves gave the ball across and against the player's forward, as far as it still has it.</summary>
    private Vector3 shove;

    private void NoteSidePush(RigidBody? other, Vector3 impulse)
    {
        if (other != null && other != previousConnectedBody)
        {
            sidePusher = other;
            sidePush += impulse;
        }
    }

    /// <summary>
    /// Keeps the side push gathered since the last call unless it came from the ground found this
    /// step; run in the step and again before the camera follows, so the frame that shoved already
    /// counts. A push along the player's forward turns nothing, so only its part across and back is kept.
    /// </summary>
    private void TakeShove()
    {
        if (sidePusher != null && sidePusher != connectedBody && smoothFollowCamera != null)
        {
            var push = sidePush - (upAxis * Vector3.Dot(sidePush, upAxis));
            var ahead = Vector3.Dot(push, forwardAxis);
            shove += (ahead > 0f ? push - (forwardAxis * ahead) : push) / body.Mass;
        }

        sidePusher = null;
        sidePush = Vector3.Zero;
    }

    /// <summary>
    /// The travel the camera turns toward: none while the ball still moves the way a shove sent it and
    /// that is a good share of its travel; once the ball's own travel outweighs it, it is forgotten.
    /// </summary>
    private Vector3 CameraTravel()
    {
        TakeShove();
        var travel = body.Velocity - lastConnectionVelocity;
        if (shove == Vector3.Zero)
        {
            return travel;
        }

        shove = ShoveLeftIn(travel);
        var size = shove.Length();
        if (size <= ShoveSpent || size < ShoveShare * travel.Length())
        {
            shove = Vector3.Zero;
            return travel;
        }

        return Vector3.Zero;
    }

    /// <summary>
    /// What of the shove the ball still has: its part across the player's forward while the ball still
    /// moves that way across, its part back while the ball still rolls back. A fence that stops the
    /// ball, or the player steering back, spends it.
    /// </summary>
    private Vector3 ShoveLeftIn(Vector3 travel)
    {
        var ahead = Vector3.Dot(shove, forwardAxis);
        var across = shove - (forwardAxis * ahead);
        var back = Math.Clamp(-Vector3.Dot(travel, forwardAxis), 0f, MathF.Max(-ahead, 0f));
        var width = across.Length();
        if (width == 0f)
        {
            return -forwardAxis * back;
        }

        var side = across / width;
        return (side * Math.Clamp(Vector3.Dot(travel, side), 0f, width)) - (forwardAxis * back);
    }

    private void ForgetShoves()
    {
        shove = sidePush = Vector3.Zero;
        sidePusher = null;
    }
}
