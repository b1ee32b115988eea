using Raylib_cs;
using Rollway.Engine.UI.Drawing;

namespace Rollway.Backend.Rendering.Ui;

/// <summary>
/// The picture of the interface's first commands, kept while they draw what they drew the frame
/// before: drawn once into a texture of the window's size, then laid over the tiles it covers each
/// frame, one textured quad a run of tiles instead of every panel, button and twelve outline passes
/// of every label. The commands after them (a score popping up, a bar filling) are drawn straight
/// on top. The texture holds premultiplied colour, so laying it over the scene blends as drawing each
/// part straight onto it did, to within a step of rounding. Commands that changed since the last
/// frame are never kept: an interface that moves every frame is drawn straight and costs nothing more.
/// Owns its render texture.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    // OpenGL's blend factors and equation, for colour over colour and coverage over coverage.
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int One = 1;
    private const int Add = 0x8006;

    private readonly UiDrawRecord record = new();
    private RenderTexture2D texture;
    private int lastSame;

    public UiCoverage Coverage { get; } = new();

    /// <summary>How many of this frame's first commands the kept picture shows; 0 draws them all straight.</summary>
    public int Kept { get; private set; }

    /// <summary>The kept picture must be drawn anew, from this frame's first <see cref="Kept"/> commands.</summary>
    public bool NeedsDrawing { get; private set; }

    /// <summary>
    /// What to keep, from what is kept, how many first commands are as they were the frame before and
    /// how many were the frame before that: fewer at once when some of the kept ones changed, more only
    /// once they have stayed the same for two frames, so a command that changes every other frame does
    /// not have the picture redrawn each time.
    /// </summary>
    public static (int Kept, bool Redraw) Settle(int kept, int same, int lastSame)
    {
        var redraw = same > 0 && (kept == 0 || same < kept || (same > kept && lastSame >= same));
        return (redraw || same == 0 ? same : kept, redraw);
    }

    /// <summary>Compares <paramref name="list"/> with the last frame's and settles what to keep (<see cref="Settle"/>).</summary>
    public void Update(UiDrawList list, int width, int height)
    {
        var same = width == Coverage.Width && height == Coverage.Height ? record.SameCommands(list) : 0;
        (Kept, NeedsDrawing) = Settle(Kept, same, lastSame);
        lastSame = same;
        record.Record(list);
        if (same == 0)
        {
            Coverage.Reset(width, height);
        }
    }

    /// <summary>Starts drawing the kept commands into the texture, blending into premultiplied colour; ends with <see cref="EndDrawing"/>.</summary>
    public void BeginDrawing()
    {
        Ensure(Coverage.Width, Coverage.Height);
        Coverage.Reset(Coverage.Width, Coverage.Height);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndDrawing()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        NeedsDrawing = false;
    }

    /// <summary>Lays the kept picture over the covered tiles of the window, one quad a run of tiles in a row.</summary>
    public void LayOver()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var row = 0; row < Coverage.Rows; row++)
        {
            for (var column = 0; column < Coverage.Columns; column++)
            {
                if (Coverage.IsCovered(column, row))
                {
                    var end = Coverage.RunEnd(column, row);
                    Quad(column * UiCoverage.Tile, row * UiCoverage.Tile, end * UiCoverage.Tile, (row + 1) * UiCoverage.Tile);
                    column = end;
                }
            }
        }

        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(texture);
            texture = default;
        }
    }

    private void Ensure(int width, int height)
    {
        if (texture.Id != 0 && texture.Texture.Width == width && texture.Texture.Height == height)
        {
            return;
        }

        Dispose();
        texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
    }

    // Screen pixels from the bottom left; the texture's rows run bottom first too, so v is y over the height.
    // The texture is set after the batch check, as a flush forgets it.
    private void Quad(int left, int bottom, int right, int top)
    {
        var (width, height) = (Coverage.Width, Coverage.Height);
        (right, top) = (Math.Min(right, width), Math.Min(top, height));
        var (u0, u1, v0, v1) = (left / (float)width, right / (float)width, bottom / (float)height, top / (float)height);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Vertex(left, top, u0, v1, height);
        Vertex(left, bottom, u0, v0, height);
        Vertex(right, bottom, u1, v0, height);
        Vertex(right, top, u1, v1, height);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(float x, float y, float u, float v, int height)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, height - y);
    }
}
