using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

/// <summary>Draws the active scene once per frame; the headless host uses <see cref="NullRenderer"/>.</summary>
public interface IRenderer
{
    void Render(EngineContext context);
}
