using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Game;

/// <summary>The player ball: a body with trail holder (child 0) and skin holder (child 1), and its follow camera.</summary>
internal static class GameBall
{
    public static readonly PhysicsMaterial Surface = new("Ball") { DynamicFriction = 0f, StaticFriction = 0f };

    public static MovingBall Build(string name, Camera camera)
    {
        var body = new SceneObject(name) { Tag = "Player" };
        body.AddComponent<SphereCollider>().SharedMaterial = Surface;
        body.AddComponent<RigidBody>();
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

    /// <summary>The camera waits inactive while it is set up: its wake captures the framing it returns to at every restart.</summary>
    private static SmoothFollowCamera Follow(Camera camera, Transform target)
    {
        camera.SceneObject.SetActive(false);
        var follow = camera.SceneObject.AddComponent<SmoothFollowCamera>();
        follow.cameraTransform = camera.Transform;
        follow.cameraComponent = camera;
        follow.target = target;
        follow.useRotation = true;
        follow.useRotationY = true;
        follow.rotation = new Vector3(15f, 0f, 0f);

        // The ball sits a little below the middle, clear of the tap prompt, with the track climbing the screen ahead.
        (follow.distance, follow.heightOffset) = (17f, 1.6f);

        // A checkpoint's travel is its +x; the camera looks along its own +z, so a quarter turn puts the track ahead.
        follow.fisrtRotation = new Vector3(0f, 90f, 0f);
        camera.SceneObject.SetActive(true);
        return follow;
    }
}
