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

    private Matrix4x4? cullingOverride;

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

    /// <summary>Where the camera draws instead of the screen, when set.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Context.Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Context.Screen.Height;

    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World to camera space, where +z is the view direction.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view)
            ? view
            : Matrix4x4.Identity;

    /// <summary>
    /// Camera space to clip space, for row vectors (<c>clip = v × P</c>): x and y by the field of view
    /// and aspect, z from −w at the near plane to +w at the far one, w the distance ahead.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var focal = 1f / MathF.Tan(FieldOfView * Rotation.Deg2Rad * 0.5f);
            var span = FarClipPlane - NearClipPlane;
            return new Matrix4x4(
                focal / Aspect, 0f, 0f, 0f,
                0f, focal, 0f, 0f,
                0f, 0f, (FarClipPlane + NearClipPlane) / span, 1f,
                0f, 0f, -2f * FarClipPlane * NearClipPlane / span, 0f);
        }
    }

    /// <summary>
    /// World to clip space for deciding what is in view: world-to-camera then projection, unless
    /// overridden (a camera may cull with another camera's view); <see cref="ResetCullingMatrix"/> undoes that.
    /// </summary>
    public Matrix4x4 CullingMatrix
    {
        get => cullingOverride ?? (WorldToCameraMatrix * ProjectionMatrix);
        set => cullingOverride = value;
    }

    public bool HasCullingOverride => cullingOverride.HasValue;

    public void ResetCullingMatrix() => cullingOverride = null;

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
