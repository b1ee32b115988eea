using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

public static class ScreenCapture
{
    /// <summary>Copies the last picture shown on the screen into <paramref name="target"/>, upright on OpenGL back ends.</summary>
    public static void CaptureScreenshotIntoRenderTexture(RenderTexture target) => EngineContext.Current.Renderer.Targets.CaptureLastFrame(target);
}
