using Raylib_cs;
using Rollway.Engine.UI.Drawing;

namespace Rollway.Backend.Rendering.Ui;

/// <summary>
/// The interface's picture, kept while its draw list stays as it was the frame before: drawn once
/// into a texture of the window's size, then laid over the tiles it covers each frame, one textured
/// quad a run of tiles instead of every panel, button and twelve outline passes of every label.
/// The texture holds premultiplied colour, so laying it over the scene blends as drawing each part
/// straight onto it did, to within a step of rounding. A list that changed since the last frame is
/// not kept: an interface that moves every frame is drawn straight and costs nothing more.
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
    private bool drawn;

    public UiCoverage Coverage { get; } = new();

    /// <summary>The picture in the texture is this list's: lay it over instead of drawing.</summary>
    public bool IsDrawn => drawn;

    /// <summary>
    /// Whether <paramref name="list"/> draws what the last frame's did, on a screen of the same size;
    /// if not, it is remembered for the next frame and the kept picture dropped.
    /// </summary>
    public bool Keeps(UiDrawList list, int width, int height)
    {
        if (!UiDrawRecord.CanKeep(list))
        {
            record.Forget();
            drawn = false;
            return false;
        }

        if (record.Matches(list) && Coverage.Width == width && Coverage.Height == height)
        {
            return true;
        }

        record.Record(list);
        Coverage.Reset(width, height);
        drawn = false;
        return false;
    }

    /// <summary>Starts drawing the list into the texture, blending into premultiplied colour; ends with <see cref="EndDrawing"/>.</summary>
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
        drawn = true;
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
