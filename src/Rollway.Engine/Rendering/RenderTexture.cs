using Rollway.Engine.Core;

namespace Rollway.Engine.Rendering;

/// <summary>
/// An off-screen picture a camera can draw into and the screen can be captured into. The renderer's
/// <see cref="RenderTargets"/> owns the GPU side: it is made on <see cref="Create"/> (or first use) and
/// given back on <see cref="Release"/>.
/// </summary>
public sealed class RenderTexture(int width, int height, int depth = 24, string name = "Render Texture") : Texture(width, height, name)
{
    /// <summary>Bits of the depth buffer; 0 makes a colour-only target.</summary>
    public int Depth { get; } = depth;

    public bool IsCreated { get; internal set; }

    /// <summary>Taken from the pool and not yet handed back.</summary>
    internal bool IsTemporaryInUse { get; set; }

    internal long LastUsedFrame { get; set; }

    /// <summary>The target drawn into when no camera names one; null is the screen.</summary>
    public static RenderTexture? Active
    {
        get => Targets.Active;
        set => Targets.Active = value;
    }

    private static RenderTargets Targets => EngineContext.Current.Renderer.Targets;

    /// <summary>A target of this size from the pool; hand it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0) => Targets.GetTemporary(width, height, depth);

    public static void ReleaseTemporary(RenderTexture texture) => Targets.ReleaseTemporary(texture);

    public bool Create() => Targets.Create(this);

    public void Release() => Targets.Release(this);
}
