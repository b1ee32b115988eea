using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

/// <summary>Draws the active scene once per frame; the headless host uses <see cref="NullRenderer"/>.</summary>
public interface IRenderer
{
    /// <summary>The off-screen targets this renderer backs.</summary>
    RenderTargets Targets { get; }

    RenderStats Stats { get; }

    void Render(EngineContext context);
}
