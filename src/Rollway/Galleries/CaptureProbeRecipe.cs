using System.Numerics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// Checks the freeze frame: a backdrop whose colour changes every frame under a fixed red marker at
/// the top left. At frame <see cref="CaptureFrame"/> the last shown picture is captured, and from then
/// on the camera hands on the capture instead of its own picture, so every later frame must equal
/// frame <see cref="CaptureFrame"/> − 1, upright.
/// </summary>
public sealed class CaptureProbeRecipe : ISceneRecipe
{
    public const int CaptureFrame = 30;

    public string Name => "probe-capture";

    public string Description => $"a backdrop changing colour every frame, frozen from frame {CaptureFrame} on by a capture of the frame before";

    public void Build(EngineContext context)
    {
        var camera = ScenePieces.AddMainCamera(Vector3.Zero, Quaternion.Identity, Color.Black);
        var backdrop = ScenePieces.Unlit("Backdrop", Color.White);
        var wall = ScenePieces.AddModel("Backdrop", MeshPrimitives.Box(new Vector3(40f, 40f, 0.1f)), backdrop, new Vector3(0f, 0f, 10f));
        wall.AddComponent<Freezer>().Set(backdrop, camera);
        ScenePieces.AddModel("Marker", MeshPrimitives.Box(new Vector3(1.5f, 1.5f, 0.1f)), ScenePieces.Unlit("Marker", new Color(1f, 0f, 0f)), new Vector3(-2f, 4f, 9f));
    }

    private sealed class Freezer : Component
    {
        private Material? backdrop;
        private RenderTexture? capture;

        public void Set(Material material, Camera camera)
        {
            backdrop = material;
            camera.SceneObject.AddComponent<Shower>().Freezer = this;
        }

        public RenderTexture? Capture => capture;

        protected override void Update()
        {
            // Captured before this frame's change, as the game captures before it changes the level.
            var frame = Context.Clock.FrameCount;
            if (frame == CaptureFrame)
            {
                capture = new RenderTexture(Context.Screen.Width, Context.Screen.Height, 0, "Freeze Frame");
                ScreenCapture.CaptureScreenshotWithInterfaceIntoRenderTexture(capture);
            }

            backdrop!.MainColor = new Color((frame * 37 % 256) / 255f, (frame * 71 % 256) / 255f, 0.5f);
        }
    }

    private sealed class Shower : Component, IRenderImageEffect
    {
        public Freezer? Freezer { get; set; }

        public void OnRenderImage(RenderTexture source, RenderTexture? destination) =>
            Graphics.Blit(Freezer?.Capture ?? source, destination);
    }
}
