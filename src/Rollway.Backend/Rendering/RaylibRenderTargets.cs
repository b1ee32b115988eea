using Raylib_cs;
using Rollway.Engine.Rendering;
using EngineRenderTexture = Rollway.Engine.Rendering.RenderTexture;

namespace Rollway.Backend.Rendering;

/// <summary>
/// The GPU side of the game's render textures: one Raylib render texture each, made on
/// <see cref="Allocate"/> and unloaded on <see cref="Free"/> (the engine's RenderTargets frees them
/// all when the renderer goes away). The screen is the frame target.
/// A camera whose picture an image effect hands on to the screen, into a target of the screen's size,
/// draws straight into the frame instead while the frame is still empty: the copy onto the screen
/// is then already done, and a full-screen copy is dear on a software renderer. A frame drawn into
/// the window is captured with its interface from the window's back buffer where it still holds the
/// last presented picture, or else by drawing the scene once more.
/// </summary>
internal sealed class RaylibRenderTargets(FrameTarget frame, PresentedPicture presented) : IRenderTargetBackend
{
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    private EngineRenderTexture? drawnInFrame;
    private bool frameDrawn;

    public int Blits { get; private set; }

    /// <summary>
    /// Draws the scene as it stands into a capture: a frame drawn straight into the window keeps no
    /// picture to copy, and the scene has not changed since it was shown.
    /// </summary>
    public Action<RenderTexture2D>? RedrawInto { get; set; }

    /// <summary>Draws the interface as it stands over a capture.</summary>
    public Action<RenderTexture2D>? DrawInterfaceInto { get; set; }

    public RenderTexture2D Get(EngineRenderTexture texture) => texture == drawnInFrame ? frame.Texture : targets[texture];

    /// <summary>A new frame: nothing drawn into the frame target yet.</summary>
    public void BeginFrame()
    {
        drawnInFrame = null;
        frameDrawn = false;
    }

    /// <summary>Where a camera aimed at <paramref name="target"/> draws; <paramref name="handedOn"/>: an image effect passes its picture on.</summary>
    public RenderTexture2D DrawTarget(EngineRenderTexture? target, bool handedOn)
    {
        if (target is null || (handedOn && !frameDrawn && target.Width == frame.Width && target.Height == frame.Height))
        {
            drawnInFrame = target;
            frameDrawn = true;
            return frame.Texture;
        }

        return targets[target];
    }

    public void Allocate(EngineRenderTexture target)
    {
        var made = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureWrap(made.Texture, TextureWrap.Clamp);
        targets.Add(target, made);
    }

    public void Free(EngineRenderTexture target)
    {
        if (target == drawnInFrame)
        {
            drawnInFrame = null;
        }

        if (targets.Remove(target, out var made))
        {
            Raylib.UnloadRenderTexture(made);
        }
    }

    public void CaptureLastFrame(EngineRenderTexture target, bool withInterface)
    {
        var destination = targets[target];
        if (withInterface && frame.IsWindow && presented.TryCopyInto(destination))
        {
            Blits++;
            return;
        }

        CaptureScene(destination);
        if (withInterface)
        {
            DrawInterfaceInto?.Invoke(destination);
        }
    }

    private void CaptureScene(RenderTexture2D destination)
    {
        if (frame.IsWindow && RedrawInto is { } redraw)
        {
            redraw(destination);
            return;
        }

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
        if (source == drawnInFrame && destination is null)
        {
            return;
        }

        frameDrawn |= destination is null;
        var from = Get(source).Texture;
        Raylib.SetTextureFilter(from, ToRaylib(source.FilterMode));
        RenderTargetDrawing.Copy(from, destination is null ? frame.Texture : Get(destination));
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
