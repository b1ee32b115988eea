using System.Numerics;
using Raylib_cs;

namespace Rollway.Backend.Rendering;

/// <summary>
/// Where a frame's picture is drawn at the render size. When that is the window's size and the
/// picture sits in its place, the window itself: every full-screen copy is dear on a software
/// renderer, and a picture drawn once need not be presented again. Otherwise an off-screen texture,
/// presented scaled onto the window once. Owns its render texture.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D texture;
    private RenderTexture2D window;
    private RenderTexture2D? redirected;

    /// <summary>The frame is drawn straight into the window.</summary>
    public bool IsWindow { get; private set; }

    /// <summary>Off-screen, with the last presented picture in it until the next frame draws.</summary>
    public bool IsReady => texture.Id != 0 && !IsWindow;

    public RenderTexture2D Texture => redirected ?? (IsWindow ? window : texture);

    public int Width => Texture.Texture.Width;

    public int Height => Texture.Texture.Height;

    /// <summary>Makes the target <paramref name="width"/> × <paramref name="height"/>, the window when it fits it exactly.</summary>
    public void Ensure(int width, int height, int windowWidth, int windowHeight, Vector2 offset)
    {
        IsWindow = width == windowWidth && height == windowHeight && offset == Vector2.Zero;
        if (IsWindow)
        {
            Dispose();
            window = new RenderTexture2D { Id = 0, Texture = new Texture2D { Id = 0, Width = width, Height = height, Mipmaps = 1 } };
            return;
        }

        if (texture.Id != 0 && texture.Texture.Width == width && texture.Texture.Height == height)
        {
            return;
        }

        Dispose();
        texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
    }

    /// <summary>Until <see cref="EndRedirect"/>, what is drawn into the frame goes into <paramref name="destination"/>.</summary>
    public void Redirect(RenderTexture2D destination) => redirected = destination;

    public void EndRedirect() => redirected = null;

    /// <summary>
    /// Draws an off-screen picture onto the window, as large as fits with its aspect kept (bars where
    /// it does not fill), moved by <paramref name="offset"/> pixels; returns the draw calls.
    /// </summary>
    public int Present(int windowWidth, int windowHeight, Vector2 offset)
    {
        if (IsWindow)
        {
            Rlgl.DrawRenderBatchActive();
            return 0;
        }

        var scale = MathF.Min(windowWidth / (float)Width, windowHeight / (float)Height);
        var size = new Vector2(Width * scale, Height * scale);
        var corner = ((new Vector2(windowWidth, windowHeight) - size) * 0.5f) + offset;
        var filter = MathF.Abs(scale - 1f) < 1e-4f ? TextureFilter.Point : TextureFilter.Bilinear;
        Raylib.SetTextureFilter(texture.Texture, filter);
        Rlgl.DisableDepthTest();
        if (corner != Vector2.Zero || size != new Vector2(windowWidth, windowHeight))
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }

        RenderTargetDrawing.DrawUpright(texture.Texture, new Rectangle(corner, size));

        // Raylib batches 2D drawing; flush it so a screenshot taken before the swap sees the picture.
        Rlgl.DrawRenderBatchActive();
        return 1;
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(texture);
            texture = default;
        }
    }
}
