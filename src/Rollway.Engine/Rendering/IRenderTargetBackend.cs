namespace Rollway.Engine.Rendering;

/// <summary>What a renderer does for its <see cref="RenderTargets"/>: the GPU work behind each call.</summary>
public interface IRenderTargetBackend
{
    void Allocate(RenderTexture target);

    void Free(RenderTexture target);

    /// <summary>Copies the picture last presented on the screen into <paramref name="target"/>, upright; the interface over it too when <paramref name="withInterface"/>.</summary>
    void CaptureLastFrame(RenderTexture target, bool withInterface);

    /// <summary>Draws <paramref name="source"/> over all of <paramref name="destination"/> (null: the frame on its way to the screen).</summary>
    void Blit(RenderTexture source, RenderTexture? destination);
}
