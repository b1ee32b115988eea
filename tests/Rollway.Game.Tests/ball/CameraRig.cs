/*
 * Builds a scene with a follow camera, a bare target, a theme and a driver on one headless host. A
 * test moves Target, sets Velocity and calls Step; in each frame's LateUpdate the driver hands the
 * stored velocity to the camera's Follow. The velocity stays in force until it is set again.
 * Dispose ends the host, so the rig belongs in a using.
 */
using System.Numerics;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Hosting;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.ball;

/// <summary>A follow camera on a target moved by the test, fed a velocity after every frame as the ball's late work does.</summary>
internal sealed class CameraRig : IDisposable
{
    private readonly GameHost game = new();

    public CameraRig()
    {
        Target = new SceneObject("Ball").Transform;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        Follow = camera.SceneObject.AddComponent<SmoothFollowCamera>();
        Follow.cameraTransform = camera.Transform;
        Follow.cameraComponent = camera;
        Follow.target = Target;
        Follow.useRotation = true;
        Follow.skyRoot = new SceneObject("Sky");
        Theme = new SceneObject("Theme").AddComponent<LevelThemeManager>();
        Theme.clouds = new SceneObject("Clouds");
        Theme.groundNull = new SceneObject("Ground");
        Theme.groundNull.AddComponent<MeshRenderer>();
        Driver = new SceneObject("Driver").AddComponent<FollowDriver>();
        // Must be set before the first step below, because the driver's LateUpdate uses it without
        // a null check.
        Driver.follow = Follow;
        // Runs one frame with zero velocity, so the first follow step is already over when a test
        // takes the rig.
        Host.Step();
    }

    public HeadlessHost Host => game.Host;

    public Transform Target { get; }

    public SmoothFollowCamera Follow { get; }

    public LevelThemeManager Theme { get; }

    public FollowDriver Driver { get; }

    public Camera Camera => Follow.cameraComponent!;

    public Transform CameraTransform => Follow.cameraTransform!;

    public Vector3 Velocity
    {
        set => Driver.velocity = value;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => game.Dispose();
}

/// <summary>Calls the camera's follow step after each frame with a set velocity.</summary>
internal sealed class FollowDriver : Component
{
    public SmoothFollowCamera? follow;
    public Vector3 velocity;

    protected override void LateUpdate() => follow!.Follow(velocity, 10f, true);
}
