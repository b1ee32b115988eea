using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rollway.Backend.Rendering;

/// <summary>
/// The picture the window last presented, interface and all, copied into a render texture straight
/// from the window's back buffer where the driver keeps it there after the swap (Mesa's software
/// renderer does, and there drawing the scene again for a capture costs a whole frame). Whether it
/// does is seen on the first frames: a pixel of a known colour is drawn in a corner just before the
/// swap and read back before the next frame draws, three times with three colours. A window whose
/// size changed since it was last drawn holds nothing worth copying.
/// </summary>
internal sealed unsafe partial class PresentedPicture
{
    private const int FirstWitnessFrame = 2;
    private const uint GlRgba = 0x1908;
    private const uint GlUnsignedByte = 0x1401;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const uint GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    // Near black and unlike each other: an older buffer, or a cleared one, shows another colour.
    private static readonly Color[] Witnesses = [new(1, 2, 3, 255), new(4, 5, 6, 255), new(7, 8, 9, 255)];

    // glReadPixels is OpenGL 1.0, exported by the system's library on every desktop.
    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, byte*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, byte*, void>)SystemOpenGl.Export("glReadPixels");

    private int witnessesSeen;
    private bool refused;
    private (int Width, int Height) drawnSize;

    /// <summary>The back buffer holds the last presented picture, as far as the first frames showed.</summary>
    public bool IsKept => witnessesSeen == Witnesses.Length;

    /// <summary>At the start of a frame's drawing: reads back the witness the last frame left, if it left one.</summary>
    public void BeginFrame(long frame)
    {
        var index = (int)(frame - 1 - FirstWitnessFrame);
        if (refused || IsKept || ReadPixels == null || index < 0 || index >= Witnesses.Length)
        {
            return;
        }

        var pixel = stackalloc byte[4];
        Rlgl.DrawRenderBatchActive();
        ReadPixels(0, 0, 1, 1, GlRgba, GlUnsignedByte, pixel);
        var expected = Witnesses[index];
        refused = pixel[0] != expected.R || pixel[1] != expected.G || pixel[2] != expected.B;
        witnessesSeen += refused ? 0 : 1;
        if (IsKept)
        {
            WarmUp();
        }
    }

    /// <summary>At the end of a frame's drawing, just before the swap: leaves this frame's witness, on the first frames.</summary>
    public void EndFrame(long frame)
    {
        drawnSize = PixelSize;
        var index = (int)(frame - FirstWitnessFrame);
        if (refused || IsKept || ReadPixels == null || index < 0 || index >= Witnesses.Length)
        {
            return;
        }

        Raylib.DrawPixel(0, Raylib.GetScreenHeight() - 1, Witnesses[index]);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Copies the last presented picture over <paramref name="destination"/>; false when the window
    /// does not keep it. Call before anything of the next frame is drawn into the window.
    /// </summary>
    public bool TryCopyInto(RenderTexture2D destination)
    {
        var (width, height) = drawnSize;
        if (!IsKept || (width, height) != PixelSize)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, destination.Id);
        BlitFramebuffer(0, 0, width, height, 0, 0, destination.Texture.Width, destination.Texture.Height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        return true;
    }

    // The renderer makes its copying program on the first copy: made now, on a frame of the start, not on the first freeze.
    private void WarmUp()
    {
        var (width, height) = drawnSize;
        var target = Raylib.LoadRenderTexture(width, height);
        TryCopyInto(target);
        Raylib.UnloadRenderTexture(target);
    }

    // The window's pixels, which a high-density screen has more of than its size in points.
    private static (int Width, int Height) PixelSize => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    // Raylib-cs binds this without its arguments; Raylib itself takes them.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
