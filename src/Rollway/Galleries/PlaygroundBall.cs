/*
 * Assembles the player ball as a small tree: a tagged physics body, with a trail holder and a skin
 * holder under it. Build then hands the skin, the start checkpoint and the camera to a MovingBall,
 * and Follow ties the camera to the body. Nothing is set rolling here; the returned ball is for
 * the caller to drive.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Galleries;

/// <summary>The player ball and its follow camera, laid out as the game scene holds them.</summary>
internal static class PlaygroundBall
{
    public static MovingBall Build(Vector3 start, Camera camera)
    {
        var checkpoint = new SceneObject("Start");
        checkpoint.Transform.Position = start;
        var body = new SceneObject("Ball") { Tag = "Player" };
        // The lift equals the skin's radius of 0.5, so the ball rests on the start point.
        body.Transform.Position = start + new Vector3(0f, 0.5f, 0f);
        body.AddComponent<SphereCollider>().SharedMaterial = PlaygroundPieces.Ball;
        body.AddComponent<RigidBody>();
        new SceneObject("Trail Holder", body.Transform);
        var skinHolder = new SceneObject("Skin Holder", body.Transform);
        var stripes = ProceduralTextures.Stripes(64, 64, 4, new Color(1f, 0.97f, 0.92f), new Color(1f, 0.42f, 0.3f));
        // Takes the body's position, so the body must be placed before this.
        var skin = ScenePieces.AddModel("Skin", MeshPrimitives.Sphere(0.5f), new Material("Ball") { MainTexture = stripes }, body.Transform.Position);
        skin.Transform.SetParent(skinHolder.Transform);

        var ball = body.AddComponent<MovingBall>();
        // This is the visible skin, not the body: PlaygroundDriver reads the turn from it but the
        // motion from the RigidBody.
        ball.ball = skin;
        ball.checkPoint = checkpoint;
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
