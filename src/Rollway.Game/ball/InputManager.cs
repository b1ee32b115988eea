using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace com.qzt.game;

/// <summary>
/// The one place the game reads the player's pointer: the mouse or the first finger, in screen
/// pixels (origin bottom left), in viewport units of the touch camera, and as a camera ray; and
/// the keys or pad that steer in its place.
/// </summary>
public class InputManager : SceneSingleton<InputManager>
{
    public Camera? touchCamera;

    public Camera? GetTouchCamera
    {
        get
        {
            if (touchCamera == null)
            {
                touchCamera = Camera.Main;
            }

            return touchCamera;
        }

        set => touchCamera = value;
    }

    public bool GetInputDown => PointerInput.Current.IsDown;

    public bool GetInputDrag => PointerInput.Current.IsHeld;

    public bool GetInputUp => PointerInput.Current.IsUp;

    public Vector2 GetInputPosition => PointerInput.Current.Position;

    /// <summary>Keys or a pad held to steer: sideways (x) and forward (y), each -1 to 1, a steady drag of that strength.</summary>
    public Vector2 GetSteering => SteeringInput.Current.Direction;

    /// <summary>Viewport position of the pointer through <see cref="touchCamera"/> as it stands, without the main-camera fallback.</summary>
    public Vector3 GetMousePos => TouchCameraOrReport() != null ? PointerViewportPoint() : Vector3.Zero;

    public Ray GetCameraRay
    {
        get
        {
            var camera = GetTouchCamera;
            if (camera == null)
            {
                DebugLog.Error("InputManager has no camera for the pointer ray.");
                return new Ray(Vector3.Zero, Vector3.UnitZ);
            }

            return camera.ViewportPointToRay(PointerViewportPoint());
        }
    }

    public bool MultiTouchEnabled
    {
        get => PointerInput.Current.MultiTouchEnabled;
        set => PointerInput.Current.MultiTouchEnabled = value;
    }

    public Vector3 GetObjectToViewPos(Vector3 pos) => TouchCameraOrReport()?.WorldToViewportPoint(pos) ?? Vector3.Zero;

    protected override void Awake() => MultiTouchEnabled = false;

    /// <summary>
    /// The pointer counts the window's pixels, which the picture fills at whatever size a quality level
    /// draws it: a share of the window is the same share of the view, so a drag steers alike at any size.
    /// </summary>
    private Vector3 PointerViewportPoint()
    {
        var position = GetInputPosition;
        var screen = ScreenState.Current;
        return new Vector3(position.X / screen.NativeWidth, position.Y / screen.NativeHeight, 0f);
    }

    private Camera? TouchCameraOrReport()
    {
        if (touchCamera == null)
        {
            DebugLog.Error("InputManager.touchCamera is not set; the scene or GetTouchCamera must set it first.");
            return null;
        }

        return touchCamera;
    }
}
