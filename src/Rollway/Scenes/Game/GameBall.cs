/*
 * Assembles the player's object tree and ties it to a camera in both directions: the ball takes
 * the camera's transform as its input space, and the camera gets a follow component aimed at the
 * ball's body.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Scenes.Game;

/// <summary>The player ball: a body with trail holder (child 0) and skin holder (child 1), and its follow camera.</summary>
internal static class GameBall
{
    /// <summary>
    /// One instance shared by every ball built here, so changing it affects them all.
    /// </summary>
    public static readonly PhysicsMaterial Surface = new("Ball") { DynamicFriction = 0f, StaticFriction = 0f };

    /// <summary>
    /// Expects a camera without a follow component, since Follow adds one without looking for
    /// another.
    /// </summary>
    public static MovingBall Build(string name, Camera camera)
    {
        var body = new SceneObject(name) { Tag = "Player" };
        body.AddComponent<SphereCollider>().SharedMaterial = Surface;
        body.AddComponent<RigidBody>();
        // Created before the skin holder so that it becomes child 0; swapping the two would swap
        // their indices.
        var trailHolder = new SceneObject("Trail Holder", body.Transform);
        var trail = new SceneObject("Trail", trailHolder.Transform);
        var skinHolder = new SceneObject("Skin Holder", body.Transform);
        var skin = new SceneObject("Skin", skinHolder.Transform);

        var ball = body.AddComponent<MovingBall>();
        (ball.ball, ball.trail) = (skin, trail);
        ball.playerInputSpace = camera.Transform;
        ball.smoothFollowCamera = Follow(camera, body.Transform);
        return ball;
    }

    private static SmoothFollowCamera Follow(Camera camera, Transform target)
    {
        var follow = camera.SceneObject.AddComponent<SmoothFollowCamera>();
        follow.cameraTransform = camera.Transform;
        follow.cameraComponent = camera;
        follow.target = target;
        follow.useRotation = true;
        follow.useRotationY = true;
        follow.rotation = new Vector3(10f, 0f, 0f);
        return follow;
    }
}
