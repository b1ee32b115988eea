using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using EngineCamera = Rollway.Engine.Rendering.Camera;
using RaylibMaterial = Raylib_cs.Material;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Rollway.Backend.Rendering;

/// <summary>
/// The sun's depth picture of the casters near the camera. Owns its framebuffer, depth texture,
/// depth shader and material. The box it covers is the sphere around the camera's view out to the
/// shadow distance, snapped to whole texels so that shadows do not crawl when the camera moves.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    // Casters behind the camera's view (towards the sun) still throw shadows into it.
    private const float CasterReach = 60f;

    private readonly Shader depthShader;
    private RaylibMaterial depthMaterial;
    private RenderTexture2D target;
    private Matrix4x4 view;
    private Matrix4x4 projection;
    private Vector3 boxCentre;
    private Vector3 lightRight;
    private Vector3 lightUp;
    private Vector3 lightForward;
    private float radius;

    public ShadowMap()
    {
        depthShader = Raylib.LoadShaderFromMemory(SceneShaderSource.DepthVertex, SceneShaderSource.DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    public int Size { get; private set; }

    public float Distance { get; private set; }

    public bool Soft { get; private set; }

    /// <summary>World to the map's clip space, in Raylib-cs layout, for the scene shader.</summary>
    public Matrix4x4 LightMatrix { get; private set; }

    /// <summary>How far a receiving surface is pushed along its normal before the lookup: about two texels.</summary>
    public float NormalOffset => 4f * radius / Size;

    public RaylibTexture DepthTexture => new()
    {
        Id = target.Depth.Id,
        Width = Size,
        Height = Size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedGrayscale,
    };

    /// <summary>Fits the map to <paramref name="camera"/>'s view out to <paramref name="distance"/>, looking along the sun.</summary>
    public void Fit(EngineCamera camera, Light sun, int size, float distance, bool soft)
    {
        EnsureSize(size);
        Soft = soft;
        Distance = Math.Min(distance, camera.FarClipPlane);
        var forward = Vector3.Normalize(sun.Transform.Forward);
        var (centre, reach) = ViewSphere(camera, Distance);
        radius = reach;
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        boxCentre = Snap(centre, right, up, 2f * radius / Size);
        (lightRight, lightUp, lightForward) = (right, up, forward);
        var eye = boxCentre - (forward * (radius + CasterReach));
        var worldToLight = WorldToLight(eye, right, up, forward);
        view = RaylibConvert.ViewMatrix(worldToLight);
        projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.0, (2f * radius) + CasterReach);
        LightMatrix = projection * view;
    }

    /// <summary>Whether a sphere lies in the box the map covers (which reaches out towards the sun).</summary>
    public bool Reaches(Vector3 centre, float sphereRadius)
    {
        var offset = centre - boxCentre;
        var across = radius + sphereRadius;
        var along = Vector3.Dot(offset, lightForward);
        return MathF.Abs(Vector3.Dot(offset, lightRight)) <= across
            && MathF.Abs(Vector3.Dot(offset, lightUp)) <= across
            && along <= across && along >= -(across + CasterReach);
    }

    /// <summary>Draws the casters' depth; returns how many were drawn, and their triangles.</summary>
    public (int Casters, int Triangles) Render(List<DrawItem> items)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var drawn = 0;
        var triangles = 0;
        foreach (var item in items)
        {
            if (item.Renderer.CastShadows && !item.IsBlended && Reaches(item.Centre, item.Radius))
            {
                Raylib.DrawMesh(item.Mesh, depthMaterial, RaylibConvert.ToRaylib(item.LocalToWorld));
                drawn++;
                triangles += item.Mesh.TriangleCount;
            }
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Raylib.EndTextureMode();
        return (drawn, triangles);
    }

    public void Dispose()
    {
        Free();
        Raylib.MemFree(depthMaterial.Maps);
        depthMaterial.Maps = null;
        Raylib.UnloadShader(depthShader);
    }

    // The smallest sphere around the camera's view between its near plane and `distance`: its centre
    // lies on the view axis where the near and far corners are equally far, or at the far plane.
    private static (Vector3 Centre, float Radius) ViewSphere(EngineCamera camera, float distance)
    {
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var spread = tan * tan * (1f + (camera.Aspect * camera.Aspect));
        var near = camera.NearClipPlane;
        var depth = MathF.Min(distance, 0.5f * (near + distance) * (1f + spread));
        var toFar = MathF.Sqrt(((distance - depth) * (distance - depth)) + (distance * distance * spread));
        var toNear = MathF.Sqrt(((depth - near) * (depth - near)) + (near * near * spread));
        var transform = camera.Transform;
        return (transform.Position + (transform.Forward * depth), MathF.Max(toFar, toNear));
    }

    private static Vector3 Snap(Vector3 centre, Vector3 right, Vector3 up, float texel)
    {
        var x = Vector3.Dot(centre, right);
        var y = Vector3.Dot(centre, up);
        return centre + (right * ((MathF.Floor(x / texel) * texel) - x)) + (up * ((MathF.Floor(y / texel) * texel) - y));
    }

    // Rows map world axes onto the light's right, up and forward (row-vector convention).
    private static Matrix4x4 WorldToLight(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward) => new(
        right.X, up.X, forward.X, 0f,
        right.Y, up.Y, forward.Y, 0f,
        right.Z, up.Z, forward.Z, 0f,
        -Vector3.Dot(eye, right), -Vector3.Dot(eye, up), -Vector3.Dot(eye, forward), 1f);

    private void EnsureSize(int size)
    {
        if (size == Size)
        {
            return;
        }

        Free();
        var framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            throw new InvalidOperationException($"The {size} x {size} shadow framebuffer is not complete.");
        }

        target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new RaylibTexture { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new RaylibTexture { Id = depth, Width = size, Height = size, Mipmaps = 1 },
        };
        Size = size;
    }

    private void Free()
    {
        if (Size == 0)
        {
            return;
        }

        // Unloading the framebuffer deletes its depth texture as well.
        Rlgl.UnloadFramebuffer(target.Id);
        Size = 0;
    }
}
