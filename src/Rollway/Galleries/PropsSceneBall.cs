using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Galleries;

/// <summary>The props scene's ball: a real <see cref="MovingBall"/> given one push and left to roll, its physics step run as in play.</summary>
internal sealed class PropsSceneBall : Component
{
    private MovingBall? ball;

    public static void Add(Vector3 position, Vector3 push)
    {
        var sceneObject = new SceneObject("Ball") { Tag = "Player" };
        sceneObject.Transform.Position = position;
        var sphere = sceneObject.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;

        // As in play the ball brings no friction: the surface decides.
        sphere.SharedMaterial = new PhysicsMaterial { DynamicFriction = 0f, StaticFriction = 0f };
        var body = sceneObject.AddComponent<RigidBody>();
        var skin = ScenePieces.AddModel("Skin", MeshPrimitives.Sphere(0.5f), new Material("Ball") { MainColor = new Color(1f, 0.45f, 0.33f) }, position);
        skin.Transform.SetParent(sceneObject.Transform);
        var ball = sceneObject.AddComponent<MovingBall>();
        ball.ball = skin;
        ball.playerInputSpace = sceneObject.Transform;
        ball.WakeWork();
        body.Velocity = push;
        sceneObject.AddComponent<PropsSceneBall>().ball = ball;
    }

    protected override void FixedUpdate() => ball!.PhysicsStepWork();
}
