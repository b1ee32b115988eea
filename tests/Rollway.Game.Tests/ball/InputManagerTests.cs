/*
 * Drives InputManager through the host's fake pointer and checks its press edges, its single-touch
 * rule and its conversions between pointer, viewport and world. The pointer is set first and
 * Host.Step then lets the manager read it, so each check follows a step, apart from those that
 * need no pointer. EdgeProbe records what physics steps see, and MainCamera supplies a camera at
 * the origin that looks along +z.
 */
using System.Numerics;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.ball;

public class InputManagerTests
{
    [Fact]
    public void Down_and_up_edges_hold_for_every_physics_step_of_their_frame()
    {
        using var game = new GameHost();
        game.Host.FrameDelta = 0.06f;
        // The frame must not be cut below 0.06 seconds, or it would hold fewer than the three
        // physics steps the test counts on.
        game.Context.Clock.MaximumDeltaTime = 0.06f;
        var input = game.Add<InputManager>();
        var probe = game.Add<EdgeProbe>();

        game.Host.Pointer.Press(new Vector2(10, 20));
        game.Host.Step();
        game.Host.Step();
        game.Host.Pointer.Release();
        game.Host.Step();

        // Three frames of three steps each: pressed, still held, released. The down edge comes
        // together with drag, while the up edge comes alone.
        Assert.Equal(["down drag", "down drag", "down drag", "drag", "drag", "drag", "up", "up", "up"], probe.Steps);
        // The position outlasts the release.
        Assert.Equal(new Vector2(10, 20), input.GetInputPosition);
    }

    [Fact]
    public void Only_the_first_finger_drives_the_pointer_because_multi_touch_is_off_from_wake()
    {
        using var game = new GameHost();
        var input = game.Add<InputManager>();
        // Checked before any step, so the setting has to be made as the component wakes.
        Assert.False(input.MultiTouchEnabled);

        game.Host.Pointer.SetTouches(new Vector2(100, 100), new Vector2(400, 700));
        game.Host.Step();
        // Both fingers move, but the position must follow the first and ignore the jump of the
        // second.
        game.Host.Pointer.SetTouches(new Vector2(120, 90), new Vector2(10, 10));
        game.Host.Step();

        Assert.Equal(new Vector2(120, 90), input.GetInputPosition);
        Assert.Equal(1, game.Context.Input.TouchCount);
        Assert.True(input.GetInputDrag);
    }

    /// <summary>
    /// The screen is 540 × 960 here, so (270, 240) becomes 270 / 540 = 0.5 and 240 / 960 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1, 1)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(270, 240, 0.5f, 0.25f)]
    public void GetMousePos_gives_viewport_units_of_the_touch_camera(float x, float y, float vx, float vy)
    {
        using var game = new GameHost();
        var input = game.Add<InputManager>();
        input.touchCamera = MainCamera();

        game.Host.Pointer.Press(new Vector2(x, y));
        game.Host.Step();

        Assert.Equal(new Vector3(vx, vy, 0), input.GetMousePos);
    }

    // A low quality draws a tall window's picture narrower; the pointer still counts the window's pixels.
    [Theory]
    [InlineData(1080, 1920, 1, 1)]
    [InlineData(540, 480, 0.5f, 0.25f)]
    public void GetMousePos_is_the_pointers_share_of_the_window_when_the_picture_is_drawn_smaller(float x, float y, float vx, float vy)
    {
        using var game = new GameHost();
        var input = game.Add<InputManager>();
        input.touchCamera = MainCamera();
        game.Context.Screen.Resize(1080, 1920);
        // The picture is now half the window's size. Dividing by the picture would turn (540, 480)
        // into (1, 0.5) instead of the expected (0.5, 0.25).
        game.Context.Screen.SetResolution(540, 960, true);

        game.Host.Pointer.Press(new Vector2(x, y));
        game.Host.Step();

        Assert.Equal(new Vector3(vx, vy, 0), input.GetMousePos);
        Assert.True(Vector3.Distance(input.touchCamera.ViewportPointToRay(new Vector3(vx, vy, 0)).Direction, input.GetCameraRay.Direction) < 1e-6f);
    }

    [Fact]
    public void The_touch_camera_falls_back_to_the_main_camera_only_through_its_getter()
    {
        using var game = new GameHost();
        game.Host.ExpectLog(LogLevel.Error, "InputManager.touchCamera is not set");
        var input = game.Add<InputManager>();
        var camera = MainCamera();
        game.Host.Pointer.Press(new Vector2(270, 480));
        game.Host.Step();

        // The pointer is at the centre, yet the result is zero while no camera is set. This must
        // be read before GetTouchCamera, which changes the outcome.
        Assert.Equal(Vector3.Zero, input.GetMousePos);
        Assert.Same(camera, input.GetTouchCamera);
        var ray = input.GetCameraRay;
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-4f);
        // The getter has stored the main camera by now, so the same pointer gives the viewport
        // centre.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), input.GetMousePos);
    }

    [Fact]
    public void A_world_point_in_front_of_the_camera_and_to_its_right_is_right_of_the_viewport_centre()
    {
        using var game = new GameHost();
        var input = game.Add<InputManager>();
        input.touchCamera = MainCamera();

        // The result's Z is the depth in front of the camera, 8 here, and not a viewport share.
        var view = input.GetObjectToViewPos(new Vector3(2, 0, 8));

        Assert.True(view.X > 0.5f);
        Assert.Equal(0.5f, view.Y, 4);
        Assert.Equal(8f, view.Z, 4);
    }

    private static Camera MainCamera()
    {
        var go = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Logs one entry per physics step, empty if nothing is active, so the list also proves how
    /// many steps ran. It needs an InputManager in the scene before the first step.
    /// </summary>
    private sealed class EdgeProbe : Component
    {
        public List<string> Steps { get; } = [];

        protected override void FixedUpdate()
        {
            var input = InputManager.Instance!;
            var parts = new List<string>();
            if (input.GetInputDown)
            {
                parts.Add("down");
            }

            if (input.GetInputDrag)
            {
                parts.Add("drag");
            }

            if (input.GetInputUp)
            {
                parts.Add("up");
            }

            Steps.Add(string.Join(' ', parts));
        }
    }
}
