/*
 * Builds a post with only a collider and, beside it, a door panel with a rigid body, whose hinge
 * is handed to an animator along with its limits and motor speed.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Physics;
using Rollway.Engine.Physics.Joints;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Galleries;

/// <summary>A door hung on a post that the hinge animator swings between −30° and 30° with the motor.</summary>
internal static class PropsSceneDoor
{
    public static void Add(Vector3 post)
    {
        var wood = new Material("Door") { MainColor = new Color(0.62f, 0.4f, 0.24f) };
        var postSize = new Vector3(0.16f, 2.2f, 0.16f);
        // Raised by half its 2.2 height, so the post's foot stands at the given point.
        var postObject = ScenePieces.AddModel("Door Post", MeshPrimitives.Box(postSize), wood, post + new Vector3(0f, 1.1f, 0f));
        postObject.AddComponent<BoxCollider>().Size = postSize;
        var size = new Vector3(1.6f, 1.8f, 0.12f);
        var door = ScenePieces.AddModel("Door", MeshPrimitives.Box(size), new Material("Door Panel") { MainColor = new Color(0.86f, 0.52f, 0.3f) }, post + new Vector3(0.9f, 1f, 0f));
        door.AddComponent<BoxCollider>().Size = size;
        door.AddComponent<RigidBody>().UseGravity = false;
        var hinge = door.AddComponent<HingeJoint>();
        // In the door's own space: the panel's centre is 0.9 east of the post, so -0.9 puts the
        // hinge line on the post's axis. The panel's edge, 0.8 from its centre, clears the 0.08
        // half-thick post by 0.02.
        hinge.Anchor = new Vector3(-0.9f, 0f, 0f);
        hinge.Axis = Vector3.UnitY;
        var animator = door.AddComponent<HingeJointAnimator>();
        animator.hinge = hinge;
        animator.limitsMin = -30f;
        animator.limitsMax = 30f;
        animator.motorVelocity = 60f;
    }
}
