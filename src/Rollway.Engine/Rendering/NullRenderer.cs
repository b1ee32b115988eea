using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Draws nothing; counts the frames it was asked to draw. Its off-screen targets exist as objects
/// with their sizes, so game code that makes, captures into and releases them runs headless.
/// </summary>
public sealed class NullRenderer : IRenderer
{
    private readonly CameraPass cameras = new();

    public NullRenderer() => Targets = new RenderTargets(new Backend(this));

    public int FramesRendered { get; private set; }

    public int Captures { get; private set; }

    public int Blits { get; private set; }

    public RenderTargets Targets { get; }

    public RenderStats Stats { get; } = new();

    /// <summary>Runs the camera callbacks as a real renderer would, so the components that rely on them behave alike.</summary>
    public void Render(EngineContext context)
    {
        FramesRendered++;
        cameras.Run(context, null);
        Targets.EndFrame();
    }

    private sealed class Backend(NullRenderer owner) : IRenderTargetBackend
    {
        public void Allocate(RenderTexture target)
        {
        }

        public void Free(RenderTexture target)
        {
        }

        public void CaptureLastFrame(RenderTexture target, bool withInterface) => owner.Captures++;

        public void Blit(RenderTexture source, RenderTexture? destination) => owner.Blits++;
    }
}
