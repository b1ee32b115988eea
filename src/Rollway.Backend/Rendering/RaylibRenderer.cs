using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Core;
using Rollway.Engine.Quality;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using EngineCamera = Rollway.Engine.Rendering.Camera;
using EngineRenderTexture = Rollway.Engine.Rendering.RenderTexture;

namespace Rollway.Backend.Rendering;

/// <summary>
/// Draws the loaded scenes through every enabled camera into the frame target at the render size
/// (the window itself when that is the window's size), then presents an off-screen one scaled onto the window. Per camera: the sun's shadow map, the clear (colour or
/// sky), the opaque renderers in view (those around the eye, such as a sky dome or the ground, after
/// the rest), then the blended ones far to near, then the particles. Meshes,
/// textures and render targets are uploaded on first use and owned here until unused for a while or
/// until disposed. While the interface covers the screen with an opaque picture (a freeze frame),
/// the scene is not drawn at all, and what it will draw is uploaded a share a frame.
/// Runs inside the host's BeginDrawing/EndDrawing; allocates nothing per frame once the caches are warm.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, ICameraDrawer, IDisposable
{
    // A mesh or texture not drawn for this many frames gives its GPU memory back.
    private const int EvictAfterFrames = 600;

    // More see-through draws than a view holds (faded pieces, glass, particles), so sorting them allocates nothing in play.
    private const int BlendedRoom = 1024;

    private static readonly Comparison<BlendedDraw> FarthestFirst = (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    private readonly SceneShader shader = new();
    private readonly SkyPass sky = new();
    private readonly ShadowMap shadowMap = new();
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly FrameTarget frameTarget = new();
    private readonly PresentedPicture presented = new();
    private readonly RaylibRenderTargets backend;
    private readonly CameraPass cameraPass = new();
    private readonly ParticlePass particles = new();
    private readonly List<DrawItem> items = [];
    private readonly List<BlendedDraw> blended = new(BlendedRoom);
    private readonly List<DrawItem> around = [];
    private readonly Ui.UiPass ui = new();
    private EngineContext? context;
    private long frame;

    public RaylibRenderer()
    {
        backend = new RaylibRenderTargets(frameTarget, presented) { RedrawInto = RedrawInto, DrawInterfaceInto = DrawInterfaceInto };
        Targets = new RenderTargets(backend);
    }

    public RenderTargets Targets { get; }

    public RenderStats Stats { get; } = new();

    /// <summary>Where the presented picture sits off its place, in window pixels: the desktop's vibration nudge.</summary>
    public Vector2 PresentOffset { get; set; }

    public int UploadedMeshes => meshes.Count;

    public int UploadedTextures => textures.Count;

    public void Render(EngineContext context)
    {
        this.context = context;
        frame++;
        presented.BeginFrame(frame);
        Stats.Reset();
        frameTarget.Ensure(context.Screen.Width, context.Screen.Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), PresentOffset);
        var interfaceList = context.Ui.BuildDrawList(context);
        if (interfaceList.HidesScene)
        {
            backend.BeginFrame();
            ClearFrame();
            UploadWhileCovered(context);
        }
        else
        {
            coveredBefore = false;
            DrawScene(context);
        }

        Stats.DrawCalls += frameTarget.Present(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), PresentOffset) + backend.TakeBlits();
        ui.Draw(interfaceList, new Vector2(context.Screen.NativeWidth, context.Screen.NativeHeight), textures, backend, frame);
        Targets.EndFrame();
        EvictUnused();
        presented.EndFrame(frame);
    }

    public void DrawCamera(EngineCamera camera, EngineRenderTexture? target)
    {
        var settings = context!.RenderSettings;
        PrepareShadows(camera, settings.Sun, context.Quality);
        var handedOn = camera.SceneObject.GetComponent<IRenderImageEffect>() is Component { IsActiveAndEnabled: true };
        Raylib.BeginTextureMode(backend.DrawTarget(target, handedOn));
        Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
        var eye = camera.Transform.Position;
        BeginCamera(camera);
        if (camera.ClearMode == CameraClear.Sky && settings.Skybox is { } skybox)
        {
            sky.Draw(skybox, textures.Get(skybox.MainTexture, frame), settings, eye);
            Stats.DrawCalls++;
        }

        shader.SetFrame(settings, eye);
        DrawInView(Frustum.FromMatrix(camera.CullingMatrix), eye);
        Stats.DrawCalls += particles.Draw(camera, settings, textures, frame);
        EndCamera();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        ui.Dispose();
        particles.Dispose();
        Targets.ReleaseAll();
        frameTarget.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shadowMap.Dispose();
        sky.Dispose();
        shader.Dispose();
    }

    private void DrawScene(EngineContext context)
    {
        backend.BeginFrame();
        if (context.Cameras.All.Count == 0)
        {
            ClearFrame();
        }

        Collect(context.Scenes.LoadedScenes);
        cameraPass.Run(context, this);
        items.Clear();
        particles.Clear();
    }

    private void RedrawInto(RenderTexture2D destination)
    {
        if (context is null)
        {
            Raylib.BeginTextureMode(destination);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndTextureMode();
            return;
        }

        frameTarget.Redirect(destination);
        DrawScene(context);
        frameTarget.EndRedirect();
    }

    private void DrawInterfaceInto(RenderTexture2D destination)
    {
        if (context is null)
        {
            return;
        }

        Raylib.BeginTextureMode(destination);
        ui.DrawOnce(context.Ui.BuildDrawList(context), textures, backend, frame);
        Raylib.EndTextureMode();
    }

    private void ClearFrame()
    {
        Raylib.BeginTextureMode(frameTarget.Texture);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndTextureMode();
    }

    private void PrepareShadows(EngineCamera camera, Light? sun, QualitySettings quality)
    {
        var casts = quality.Shadows != ShadowQuality.Disable && sun is { IsActiveAndEnabled: true, Shadows: not LightShadows.None } && sun.ShadowStrength > 0f;
        if (!casts)
        {
            shader.SetShadows(null, 0f, default);
            return;
        }

        var soft = sun!.Shadows == LightShadows.Soft && quality.Shadows == ShadowQuality.All;
        shadowMap.Fit(camera, sun, quality.ShadowMapSize, quality.ShadowDistance, soft);
        var (casters, triangles) = shadowMap.Render(items);
        Stats.ShadowCasters += casters;
        Stats.ShadowTriangles += triangles;
        Stats.DrawCalls += casters;
        shader.SetShadows(shadowMap, sun.ShadowStrength, new ShadowReach(camera.Transform.Position, camera.Transform.Forward, shadowMap.Distance));
    }

    // Raylib's BeginMode3D builds its own right-handed camera; ours comes from the game's transform.
    private static void BeginCamera(EngineCamera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibConvert.Perspective(camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibConvert.ViewMatrix(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(RaylibConvert.CullGameBackFaces);
    }

    private static void EndCamera()
    {
        Raylib.EndMode3D();
        Rlgl.SetCullFace(RaylibConvert.CullRaylibBackFaces);
    }

    private void DrawInView(Frustum frustum, Vector3 eye)
    {
        shader.BeginPass();
        foreach (var item in items)
        {
            if (!frustum.Intersects(item.Centre, item.Radius))
            {
                Stats.CulledRenderers++;
            }
            else if (item.IsBlended)
            {
                blended.Add(new BlendedDraw(item, Vector3.DistanceSquared(item.Centre, eye)));
            }
            else if (Vector3.DistanceSquared(item.Centre, eye) < item.Radius * item.Radius)
            {
                around.Add(item);
            }
            else
            {
                Draw(item);
            }
        }

        DrawAround();
        DrawBlended();
        shader.EndPass();
    }

    // What lies around the eye is mostly behind the rest of the scene: drawn last, the pixels the
    // nearer scene covers fail the depth test before they are shaded, which on a software renderer
    // is most of a frame's fill. Their own order is kept, so where two meet, the same one wins.
    private void DrawAround()
    {
        foreach (var item in around)
        {
            Draw(item);
        }

        around.Clear();
    }

    private void DrawBlended()
    {
        if (blended.Count == 0)
        {
            return;
        }

        blended.Sort(FarthestFirst);
        Rlgl.DisableDepthMask();
        foreach (var draw in blended)
        {
            Draw(draw.Item);
        }

        Rlgl.EnableDepthMask();
        blended.Clear();
    }

    private void Draw(in DrawItem item)
    {
        var calls = shader.Draw(item);
        Stats.DrawCalls += calls;
        Stats.Triangles += calls * item.Mesh.TriangleCount;
    }

    private void EvictUnused()
    {
        if (frame % EvictAfterFrames == 0)
        {
            meshes.Evict(frame - EvictAfterFrames);
            textures.Evict(frame - EvictAfterFrames);
        }
    }

    private readonly record struct BlendedDraw(DrawItem Item, float DistanceSquared);
}
