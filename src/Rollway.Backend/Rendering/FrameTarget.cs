using System.Numerics;
using Raylib_cs;

namespace Rollway.Backend.Rendering;

/// <summary>
/// The picture of a frame at the render size, drawn off-screen and then presented scaled onto the
/// window. It keeps the last presented picture until the next frame draws, which is what a
/// freeze frame captures. Owns its render texture.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D texture;

    public bool IsReady => texture.Id != 0;

    public RenderTexture2D Texture => texture;

    public int Width => texture.Texture.Width;

    public int Height => texture.Texture.Height;

    /// <summary>Makes the target <paramref name="width"/> × <paramref name="height"/>, replacing one of another size.</summary>
    public void Ensure(int width, int height)
    {
        if (IsReady && Width == width && Height == height)
        {
            return;
        }

        Dispose();
        texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
    }

    /// <summary>
    /// Draws the picture onto the window, as large as fits with its aspect kept (bars where it does not fill),
    /// moved by <paramref name="offset"/> pixels.
    /// </summary>
    public int Present(int windowWidth, int windowHeight, Vector2 offset)
    {
        var scale = MathF.Min(windowWidth / (float)Width, windowHeight / (float)Height);
        var size = new Vector2(Width * scale, Height * scale);
        var corner = ((new Vector2(windowWidth, windowHeight) - size) * 0.5f) + offset;
        var filter = MathF.Abs(scale - 1f) < 1e-4f ? TextureFilter.Point : TextureFilter.Bilinear;
        Raylib.SetTextureFilter(texture.Texture, filter);
        Rlgl.DisableDepthTest();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        RenderTargetDrawing.DrawUpright(texture.Texture, new Rectangle(corner, size));

        // Raylib batches 2D drawing; flush it so a screenshot taken before the swap sees the picture.
        Rlgl.DrawRenderBatchActive();
        return 1;
    }

    public void Dispose()
    {
        if (IsReady)
        {
            Raylib.UnloadRenderTexture(texture);
            texture = default;
        }
    }
}
