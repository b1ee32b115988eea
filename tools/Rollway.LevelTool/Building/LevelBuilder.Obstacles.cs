using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Physics;
using Rollway.Engine.Physics.Joints;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>
/// Swinging doors: a panel hung on a post at one edge of the deck that a hinge motor swings between
/// standing across most of the deck and lying open along the edge, pausing at each end.
/// </summary>
internal sealed partial class LevelBuilder
{
    private const float DoorHeight = 0.9f;
    private const float DoorThickness = 0.1f;
    private const float DoorLift = 0.05f;
    private const float DoorPostSize = 0.16f;
    private const float DoorPostInset = 0.25f;

    // Clear of the post as it turns about the post's middle.
    private const float DoorPostGap = 0.04f;

    // Across the deck the door leaves this share of it open on the far side, room for a small ball.
    private const float DoorReach = 0.65f;
    private const float DoorMass = 3f;
    private const float DoorHalfSwing = 45f;
    private const float DoorSpeed = 90f;
    private const float DoorPause = 0.6f;

    private int doors;

    /// <summary>A door <paramref name="at"/> along the piece, hung on its left edge (<paramref name="side"/> −1) or its right (+1).</summary>
    public void Swing(TrackPiece piece, float at, float side = -1f)
    {
        var s = side < 0f ? -1f : 1f;
        var pose = piece.At(at);
        var cube = Kit.Mesh(LevelAssets.CubeMesh);
        var across = s * (piece.Style.HalfWidth - DoorPostInset);
        var post = new SceneObject(Numbered("Door Post", ++doors), Group("Obstacles"));
        post.Transform.SetPositionAndRotation(pose.Offset(across, DoorHeight * 0.6f), pose.Rotation);
        var postSize = new Vector3(DoorPostSize, DoorHeight * 1.2f, DoorPostSize);
        post.AddComponent<BoxCollider>().Size = postSize;
        Decor.Part(post.Transform, "Look", cube, Kit.Materials.Fence3, Vector3.Zero, postSize);

        // Built half open, on the diagonal between across the deck and along it: that is the hinge's zero.
        var length = piece.Style.Width * DoorReach;
        var turn = pose.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, s * MathF.PI / 4f);
        var offset = (DoorPostSize * 0.5f) + DoorPostGap + (length * 0.5f);
        var door = new SceneObject(Numbered("Door", doors), Group("Obstacles"));
        door.Transform.SetPositionAndRotation(pose.Offset(across, DoorLift + (DoorHeight * 0.5f)) + Vector3.Transform(new Vector3(offset, 0f, 0f), turn), turn);
        var size = new Vector3(length, DoorHeight, DoorThickness);
        door.AddComponent<BoxCollider>().Size = size;
        Decor.Part(door.Transform, "Panel", cube, Kit.Materials.Fence2, Vector3.Zero, size);
        Decor.Part(door.Transform, "Stripe", cube, Kit.Materials.Banner1, Vector3.Zero, new Vector3(length - 0.1f, DoorHeight * 0.3f, DoorThickness + 0.02f));
        var body = door.AddComponent<RigidBody>();
        (body.Mass, body.UseGravity) = (DoorMass, false);
        var joint = door.AddComponent<HingeJoint>();
        (joint.Anchor, joint.Axis) = (new Vector3(-offset, 0f, 0f), Vector3.UnitY);
        var animator = door.AddComponent<HingeJointAnimator>();
        animator.hinge = joint;
        (animator.limitsMin, animator.limitsMax) = (-DoorHalfSwing, DoorHalfSwing);
        (animator.motorVelocity, animator.waitForSeconds) = (DoorSpeed, DoorPause);
    }
}
