using Raylib_cs;
using Rollway.Engine.Rendering;
using EngineRenderTexture = Rollway.Engine.Rendering.RenderTexture;

namespace Rollway.Rendering;

/// <summary>
/// The GPU side of the game's render textures: one Raylib render texture each, made on
/// <see cref="Allocate"/> and unloaded on <see cref="Free"/> (the engine's RenderTargets frees them
/// all when the renderer goes away). The screen is the frame target.
/// </summary>
internal sealed class RaylibRenderTargets(FrameTarget frame) : IRenderTargetBackend
{
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    public int Blits { get; private set; }

    public RenderTexture2D Get(EngineRenderTexture texture) => targets[texture];

    public void Allocate(EngineRenderTexture target)
    {
        var made = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureWrap(made.Texture, TextureWrap.Clamp);
        targets.Add(target, made);
    }

    public void Free(EngineRenderTexture target)
    {
        if (targets.Remove(target, out var made))
        {
            Raylib.UnloadRenderTexture(made);
        }
    }

    public void CaptureLastFrame(EngineRenderTexture target)
    {
        var destination = targets[target];
        if (!frame.IsReady)
        {
            Raylib.BeginTextureMode(destination);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndTextureMode();
            return;
        }

        Raylib.SetTextureFilter(frame.Texture.Texture, TextureFilter.Point);
        RenderTargetDrawing.Copy(frame.Texture.Texture, destination);
        Blits++;
    }

    public void Blit(EngineRenderTexture source, EngineRenderTexture? destination)
    {
        var from = targets[source].Texture;
        Raylib.SetTextureFilter(from, ToRaylib(source.FilterMode));
        RenderTargetDrawing.Copy(from, destination is null ? frame.Texture : targets[destination]);
        Blits++;
    }

    /// <summary>Hands back the count of copies since the last call.</summary>
    public int TakeBlits()
    {
        var count = Blits;
        Blits = 0;
        return count;
    }

    // Render textures have no mipmaps, so trilinear filtering samples as bilinear.
    private static TextureFilter ToRaylib(FilterMode mode) => mode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;
}
