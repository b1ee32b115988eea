using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

public static class ScreenCapture
{
    /// <summary>Copies the last picture shown on the screen into <paramref name="target"/>, upright on OpenGL back ends.</summary>
    public static void CaptureScreenshotIntoRenderTexture(RenderTexture target) => EngineContext.Current.Renderer.Targets.CaptureLastFrame(target);

    /// <summary>As <see cref="CaptureScreenshotIntoRenderTexture"/>, with the interface drawn over the scene as the screen shows it.</summary>
    public static void CaptureScreenshotWithInterfaceIntoRenderTexture(RenderTexture target) => EngineContext.Current.Renderer.Targets.CaptureLastFrame(target, withInterface: true);
}
