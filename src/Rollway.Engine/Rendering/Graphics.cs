using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

/// <summary>Drawing calls game code makes outside a camera's own pass.</summary>
public static class Graphics
{
    /// <summary>Copies <paramref name="source"/> over <paramref name="destination"/>, scaled, filtered by the source's filter mode; null is the screen.</summary>
    public static void Blit(RenderTexture source, RenderTexture? destination) => EngineContext.Current.Renderer.Targets.Blit(source, destination);
}
