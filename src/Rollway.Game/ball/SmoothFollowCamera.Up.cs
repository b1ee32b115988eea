using System.Numerics;
using Rollway.Engine.Mathematics;

namespace com.qzt.game;

/// <summary>
/// The camera's up follows the gravity at the ball: where a gravity source turns the track's down
/// the view rolls with it, eased, so it never jumps. The follow step works in the frame of that up;
/// while gravity is the level's uniform pull the frame is the world's and nothing is converted.
/// </summary>
public partial class SmoothFollowCamera
{
    // Rate per second at which the camera's up swings toward the ball's.
    private const float UpFollowRate = 6f;

    // An up this close to the ball's is taken as reached.
    private const float UpReached = 1e-7f;

    /// <summary>The turn from the world's up to the camera's.</summary>
    internal Quaternion upTurn = Quaternion.Identity;

    /// <summary>The camera's up: the way the view stands.</summary>
    public Vector3 UpAxis => Vector3.Transform(Vector3.UnitY, upTurn);

    /// <summary>Swings the camera's up, and its pose with it, a step toward the up of the gravity at the followed target.</summary>
    private void FollowUp(float dt)
    {
        CustomGravity.GetGravity(target!.Position, out var up);
        if (up == Vector3.Zero || (upTurn.IsIdentity && up == Vector3.UnitY))
        {
            return;
        }

        var current = UpAxis;
        var cos = Math.Clamp(Vector3.Dot(current, up), -1f, 1f);
        if (cos > 1f - UpReached)
        {
            SettleUp(up);
            return;
        }

        var axis = Vector3.Cross(current, up);
        if (axis.LengthSquared() < UpReached)
        {
            // Gravity turned right over at once: roll about the view's own forward.
            axis = Vector3.Transform(Vector3.UnitZ, targetRotation);
        }

        var step = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cos) * GameMath.Clamp01(UpFollowRate * dt));
        upTurn = Quaternion.Normalize(step * upTurn);
        targetRotation = Quaternion.Normalize(step * targetRotation);
    }

    /// <summary>Back on the world's up, the frame is forgotten so uniform gravity reads exactly as it did.</summary>
    private void SettleUp(Vector3 up)
    {
        if (up == Vector3.UnitY)
        {
            upTurn = Quaternion.Identity;
        }
    }

    private Vector3 ToUpFrame(Vector3 world) => upTurn.IsIdentity ? world : Vector3.Transform(world, Quaternion.Conjugate(upTurn));

    private Vector3 FromUpFrame(Vector3 local) => upTurn.IsIdentity ? local : Vector3.Transform(local, upTurn);

    /// <summary>The look along <paramref name="direction"/> (in the up's frame) standing on the camera's up.</summary>
    private Quaternion LookInUpFrame(Vector3 direction)
    {
        var look = Rotation.LookRotation(direction, Vector3.UnitY);
        return upTurn.IsIdentity ? look : upTurn * look;
    }
}
