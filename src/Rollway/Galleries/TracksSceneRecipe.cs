/*
 * Sets up a still display of track pieces with light, fog, ground and an orbiting camera. Build
 * registers the track content first, since the gallery is built from the same asset store, and
 * only then adds anything to the scene. The camera comes last and takes its target and distance
 * from the gallery's own centre and extents.
 */
using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Serialization;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// The track gallery: every kind of piece the sweep makes, lit and textured with the shipped
/// profiles, meshes and track atlas, under a camera that orbits with the mouse.
/// </summary>
public sealed class TracksSceneRecipe : ISceneRecipe
{
    /// <summary>
    /// Shared by the fog and the camera background, so the far ground fades into the sky without a
    /// visible edge.
    /// </summary>
    private static readonly Color Sky = new(0.7f, 0.8f, 0.92f);

    public string Name => "tracks";

    public string Description => "a gallery of track pieces: drag to orbit, wheel to zoom";

    public void Build(EngineContext context)
    {
        try
        {
            TrackContent.RegisterIn(context.Assets);
        }
        catch (SceneDataException failure)
        {
            // Unreadable content ends the run with a logged message and a quit request. The return
            // matters, because the gallery would otherwise be built without its assets.
            DebugLog.Error(failure.Message);
            context.RequestQuit();
            return;
        }

        Light(context.RenderSettings);
        AddGround();
        var track = new Material("Track") { MainTexture = TrackAtlas.CreateTexture() };
        TrackGallery.Build(context.Assets, track);
        AddCamera();
    }

    private static void Light(RenderSettings settings)
    {
        settings.AmbientColor = new Color(0.46f, 0.5f, 0.6f);
        settings.Fog = true;
        settings.FogColor = Sky;
        settings.FogStartDistance = 90f;
        settings.FogEndDistance = 320f;
        ScenePieces.AddSun(Rotation.Euler(50f, -35f, 0f), new Color(1f, 0.96f, 0.88f), 0.85f);
    }

    private static void AddGround()
    {
        var checks = ProceduralTextures.Checker(256, 2, new Color(0.5f, 0.6f, 0.52f), new Color(0.45f, 0.55f, 0.47f));
        var ground = new Material("Gallery Ground") { MainTexture = checks, TextureScale = new Vector2(100f, 100f) };
        // Centred under the gallery and two units below zero height.
        ScenePieces.AddModel("Ground", MeshPrimitives.Plane(600f, 600f), ground, new Vector3(TrackGallery.Centre.X, -2f, TrackGallery.Centre.Z));
    }

    // Far enough back for the whole gallery to fit the picture, whatever its shape.
    private static void AddCamera()
    {
        var camera = ScenePieces.AddMainCamera(Vector3.Zero, Quaternion.Identity, Sky);
        var halfUp = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) * 0.5f);
        var orbit = camera.SceneObject.AddComponent<OrbitCamera>();
        orbit.Target = TrackGallery.Centre;
        orbit.Pitch = 42f;
        // Takes the larger of the distances needed for width and for depth, plus 8 units of
        // margin. With a half width of 20, a half depth of 8, halfUp 0.5 and aspect 2, that is
        // max(20, 16) + 8 = 28. The aspect is read once, here.
        orbit.Distance = MathF.Max(TrackGallery.HalfWidth / (halfUp * camera.Aspect), TrackGallery.HalfDepth / halfUp) + 8f;
    }
}
