/*
 * Draws a frame in two passes. Render picks a camera, loads its matrices and the frame-wide
 * uniforms, then walks the object trees of the loaded scenes, drawing opaque and unlit meshes at
 * once and collecting transparent ones for a sorted second pass. BeginCamera has to run before
 * SetFrame and DrawScenes because it stores the eye that both use, and EndCamera has to follow the
 * transparent pass because it takes the camera's matrices away. The frame counter goes along with
 * each cache lookup, and EvictUnused derives its age limit from the same counter.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using EngineCamera = Rollway.Engine.Rendering.Camera;
using Transform = Rollway.Engine.Scenes.Transform;

namespace Rollway.Rendering;

/// <summary>
/// Draws the loaded scenes through the main camera with the scene shader. Meshes and textures are
/// uploaded on first use and owned here until unused for a while or until the renderer is disposed.
/// Runs inside the host's BeginDrawing/EndDrawing; allocates nothing per frame once the caches are warm.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    // A mesh or texture not drawn for this many frames gives its GPU memory back.
    private const int EvictAfterFrames = 600;

    private static readonly Raylib_cs.Color NoCameraColor = new(0, 0, 0, 255);

    private readonly SceneShader shader = new();
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    /// <summary>
    /// Filled by DrawObject and emptied by DrawTransparent within one Render call; keeping the list
    /// lets its capacity be reused.
    /// </summary>
    private readonly List<TransparentDraw> transparent = [];
    private long frame;
    private Vector3 eye;

    public int UploadedMeshes => meshes.Count;

    public int UploadedTextures => textures.Count;

    public void Render(EngineContext context)
    {
        frame++;
        // Without a main camera the first registered one serves; with none at all, the frame is
        // only cleared to black.
        var camera = context.Cameras.Main ?? FirstCamera(context.Cameras);
        if (camera is null)
        {
            Raylib.ClearBackground(NoCameraColor);
            return;
        }

        Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
        BeginCamera(camera);
        shader.SetFrame(context.RenderSettings, eye);
        DrawScenes(context.Scenes.LoadedScenes);
        DrawTransparent();
        EndCamera();
        EvictUnused();
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
    }

    private static EngineCamera? FirstCamera(CameraRegistry cameras) => cameras.All.Count > 0 ? cameras.All[0] : null;

    // Raylib's BeginMode3D builds its own right-handed camera; ours comes from the game's transform.
    private void BeginCamera(EngineCamera camera)
    {
        eye = camera.Transform.Position;
        // Flushes what Raylib has batched so far, which would otherwise be drawn later with this
        // camera's matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves the projection in use; EndMode3D pops it in EndCamera, so the two calls must stay
        // paired.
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
        // Restores the saved projection, resets the model-view matrix and turns depth testing off,
        // but leaves the cull face alone, so that is put back separately.
        Raylib.EndMode3D();
        Rlgl.SetCullFace(RaylibConvert.CullRaylibBackFaces);
    }

    private void DrawScenes(IReadOnlyList<Scene> scenes)
    {
        for (var s = 0; s < scenes.Count; s++)
        {
            var scene = scenes[s];
            for (var r = 0; r < scene.RootCount; r++)
            {
                DrawTree(scene.GetRoot(r).Transform);
            }
        }
    }

    private void DrawTree(Transform node)
    {
        // An inactive object hides its whole branch, so its children are not visited.
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        DrawObject(node.SceneObject);
        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawTree(node.GetChild(i));
        }
    }

    private void DrawObject(SceneObject sceneObject)
    {
        var renderer = sceneObject.GetComponent<MeshRenderer>();
        var material = renderer?.Material;
        if (renderer is null || material is null || !renderer.IsActiveAndEnabled)
        {
            return;
        }

        var mesh = sceneObject.GetComponent<MeshFilter>()?.Mesh;
        // The frame number marks the mesh as in use now; a mesh the cache cannot supply is
        // skipped.
        if (mesh is null || !meshes.TryGet(mesh, frame, out var uploaded))
        {
            return;
        }

        var albedo = textures.Get(material.MainTexture, frame);
        var localToWorld = sceneObject.Transform.LocalToWorldMatrix;
        if (material.Shader == ShaderKind.Transparent)
        {
            // Measured to the object's origin, not its nearest surface. The square is enough for
            // sorting: distances 3 and 2 give 9 and 4, the same order.
            var distance = Vector3.DistanceSquared(localToWorld.Translation, eye);
            transparent.Add(new TransparentDraw(uploaded, material, albedo, localToWorld, distance));
            return;
        }

        shader.Draw(uploaded, material, albedo, localToWorld);
    }

    private void DrawTransparent()
    {
        if (transparent.Count == 0)
        {
            return;
        }

        transparent.Sort(TransparentDraw.FarthestFirst);
        // Blended surfaces still test against the opaque depth but do not write their own, so one
        // cannot cut out another drawn after it.
        Rlgl.DisableDepthMask();
        foreach (var draw in transparent)
        {
            shader.Draw(draw.Mesh, draw.Material, draw.Albedo, draw.LocalToWorld);
        }

        // Must be on again before the next frame, because clearing the depth buffer also obeys
        // this mask.
        Rlgl.EnableDepthMask();
        transparent.Clear();
    }

    private void EvictUnused()
    {
        // Runs once in 600 frames, so an idle entry can outlive the limit: frame 1200 passes 600
        // as the limit, and something last drawn at frame 601 waits for the sweep at 1800.
        if (frame % EvictAfterFrames == 0)
        {
            meshes.Evict(frame - EvictAfterFrames);
            textures.Evict(frame - EvictAfterFrames);
        }
    }
}
