using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

/// <summary>Draws nothing; counts the frames it was asked to draw.</summary>
public sealed class NullRenderer : IRenderer
{
    public int FramesRendered { get; private set; }

    public void Render(EngineContext context) => FramesRendered++;
}
