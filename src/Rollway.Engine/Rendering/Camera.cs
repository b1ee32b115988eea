using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its +z, with +x to the right and +y up of the picture.
/// Viewport coordinates run from (0, 0) at the bottom left to (1, 1) at the top right; the third
/// coordinate is the distance in front of the camera. Screen coordinates are pixels of the same frame.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public CameraClear ClearMode { get; set; } = CameraClear.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in rising depth order.</summary>
    public int Depth { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera", if any.</summary>
    public static Camera? Main => Core.EngineContext.Current.Cameras.Main;

    public int PixelWidth => Context.Screen.Width;

    public int PixelHeight => Context.Screen.Height;

    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World to camera space, where +z is the view direction.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view)
            ? view
            : Matrix4x4.Identity;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCameraMatrix);
        var halfHeight = MathF.Tan(FieldOfView * Rotation.Deg2Rad * 0.5f);
        var depth = local.Z == 0f ? 1e-6f : local.Z;
        var x = local.X / (depth * halfHeight * Aspect);
        var y = local.Y / (depth * halfHeight);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var halfHeight = MathF.Tan(FieldOfView * Rotation.Deg2Rad * 0.5f);
        var x = ((viewport.X * 2f) - 1f) * halfHeight * Aspect * viewport.Z;
        var y = ((viewport.Y * 2f) - 1f) * halfHeight * viewport.Z;
        return Transform.Position + Vector3.Transform(new Vector3(x, y, viewport.Z), Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The ray from the camera through a viewport point, starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        var far = ViewportToWorldPoint(viewport with { Z = NearClipPlane + 1f });
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    protected override void OnEnable() => Context.Cameras.Add(this);

    protected override void OnDisable() => Context.Cameras.Remove(this);
}
