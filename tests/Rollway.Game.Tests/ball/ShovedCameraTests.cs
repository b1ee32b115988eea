using System.Numerics;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.ball;

public class ShovedCameraTests
{
    [Fact]
    public void A_moving_body_knocking_the_ball_aside_leaves_the_camera_behind_it_until_it_rolls_on()
    {
        using var rig = new BallRig();
        GameHost.LeavesOut(rig.Host, typeof(LevelThemeManager));
        BallRig.Slab(Vector3.Zero, new Vector3(40f, 1f, 40f));
        var follow = FollowCamera(rig.Ball);
        rig.Body.Velocity = new Vector3(0f, 0f, 3f);
        rig.Step(30);
        Assert.True(Heading(follow) < 5f);

        // The ball waits at a door swinging across the deck from the right, heavier than the ball.
        rig.Body.Velocity = Vector3.Zero;
        rig.Step(10);
        var door = new SceneObject("Door");
        door.Transform.Position = rig.Body.Position + new Vector3(1.5f, 0f, 0f);
        door.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 3f);
        var push = door.AddComponent<RigidBody>();
        (push.Mass, push.UseGravity) = (3f, false);
        for (var i = 0; i < 60; i++)
        {
            push.Velocity = new Vector3(-6f, 0f, 0f);
            rig.Step();
        }

        Assert.True(rig.Body.Velocity.X < -1f, $"the door did not knock the ball: {rig.Body.Velocity}");
        Assert.True(Heading(follow) < 15f, $"the camera swung {Heading(follow):0}° away from the way ahead");

        rig.Body.Velocity = new Vector3(0f, 0f, 3f);
        SceneObject.DestroyImmediate(door);
        rig.Step(5);
        rig.Body.Velocity = new Vector3(3f, 0f, 3f);
        rig.Step(120);
        Assert.True(Heading(follow) > 30f, "rolling on, the camera turns with the ball again");
    }

    private static SmoothFollowCamera FollowCamera(MovingBall ball)
    {
        var camera = new SceneObject("Follow Camera").AddComponent<Camera>();
        var follow = camera.SceneObject.AddComponent<SmoothFollowCamera>();
        (follow.cameraTransform, follow.cameraComponent, follow.target, follow.useRotation) = (camera.Transform, camera, ball.Transform, true);
        ball.smoothFollowCamera = follow;
        return follow;
    }

    /// <summary>Degrees between where the camera looks, flat, and the way ahead (+z).</summary>
    private static float Heading(SmoothFollowCamera follow)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, follow.targetRotation);
        return MathF.Acos(Math.Clamp(Vector3.Normalize(forward with { Y = 0f }).Z, -1f, 1f)) * 180f / MathF.PI;
    }
}
