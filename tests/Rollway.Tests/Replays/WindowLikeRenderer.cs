using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Tests.Replays;

/// <summary>Draws nothing, but is not the null renderer: the game behaves as it does in a window (it holds back looks while shapes go in).</summary>
internal sealed class WindowLikeRenderer : IRenderer
{
    private readonly CameraPass cameras = new();

    public RenderTargets Targets { get; } = new(new NoTargets());

    public RenderStats Stats { get; } = new();

    public void Render(EngineContext context)
    {
        cameras.Run(context, null);
        Targets.EndFrame();
    }

    private sealed class NoTargets : IRenderTargetBackend
    {
        public void Allocate(RenderTexture target)
        {
        }

        public void Free(RenderTexture target)
        {
        }

        public void CaptureLastFrame(RenderTexture target, bool withInterface)
        {
        }

        public void Blit(RenderTexture source, RenderTexture? destination)
        {
        }
    }
}
