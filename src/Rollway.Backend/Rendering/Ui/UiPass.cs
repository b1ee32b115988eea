using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Engine.UI.Drawing;
using EngineRenderTexture = Rollway.Engine.Rendering.RenderTexture;
using EngineTexture = Rollway.Engine.Rendering.Texture;
using EngineTexture2D = Rollway.Engine.Rendering.Texture2D;

namespace Rollway.Backend.Rendering.Ui;

/// <summary>
/// Draws the interface over the presented frame, straight onto the window so text stays sharp
/// whatever the render scale: the engine's draw list in order, triangle batches and text runs, each
/// clipped by a scissor. The interface is laid out on the game's screen; where the target is another
/// size (a replay keeps its recorded screen in a window of any size), it is scaled to fit the target
/// as the picture is, centred, its letters drawn at the pixels they cover. Owns the fonts; textures
/// come from the renderer's cache and targets.
/// </summary>
internal sealed class UiPass : IDisposable
{
    // Triangles sent in one begin/end, well inside Raylib's batch.
    private const int TrianglesPerChunk = 256;

    private readonly UiFonts fonts = new();
    private UiRect clip = UiRect.Unbounded;
    private float placeScale = 1f;
    private Vector2 placeCorner;

    /// <summary>Draw calls of the last frame's interface (triangle chunks and glyph quads merge in Raylib's batch).</summary>
    public int Commands { get; private set; }

    /// <summary>Draws <paramref name="list"/>, laid out on a <paramref name="screen"/> of its own, onto a <paramref name="target"/> of pixels.</summary>
    public void Draw(UiDrawList list, Vector2 screen, Vector2 target, GpuTextureCache textures, RaylibRenderTargets targets, long frame)
    {
        Commands = list.Commands.Length;
        if (Commands == 0)
        {
            return;
        }

        var screenHeight = screen.Y;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var moved = PlaceOn(screen, target);
        foreach (var command in list.Commands)
        {
            SetClip(command.Clip, screenHeight);
            if (command.Kind == UiDrawKind.Text)
            {
                TextDrawer.Draw(list.Texts[command.First], fonts, screenHeight, placeScale);
            }
            else if (TextureId(command.Texture, textures, targets, frame) is { } texture)
            {
                DrawTriangles(list.Vertices.Slice(command.First, command.Count), texture, screenHeight);
            }
        }

        SetClip(UiRect.Unbounded, screenHeight);
        Rlgl.DrawRenderBatchActive();
        if (moved)
        {
            Rlgl.PopMatrix();
        }

        Rlgl.EnableBackfaceCulling();
    }

    // As large as fits with the screen's aspect kept, centred, as the presented picture; true when that
    // moves it. In play the screen is the window, and its vertices go untransformed.
    private bool PlaceOn(Vector2 screen, Vector2 target)
    {
        placeScale = MathF.Min(target.X / screen.X, target.Y / screen.Y);
        placeCorner = (target - (screen * placeScale)) * 0.5f;
        if (placeScale == 1f && placeCorner == Vector2.Zero)
        {
            return false;
        }

        Rlgl.PushMatrix();
        Rlgl.Translatef(placeCorner.X, placeCorner.Y, 0f);
        Rlgl.Scalef(placeScale, placeScale, 1f);
        return true;
    }

    public void Dispose() => fonts.Dispose();

    private static uint? TextureId(EngineTexture? texture, GpuTextureCache textures, RaylibRenderTargets targets, long frame) => texture switch
    {
        null => Rlgl.GetTextureIdDefault(),
        EngineTexture2D picture => textures.Get(picture, frame).Id,
        EngineRenderTexture { IsCreated: true } target => targets.Get(target).Texture.Id,
        _ => null,
    };

    // Each triangle goes as a quad with its last corner twice: Raylib forgets the texture when the draw mode
    // changes, and its own texture and text drawing use quads, so staying in that mode keeps every texture.
    private static void DrawTriangles(ReadOnlySpan<UiVertex> vertices, uint texture, float screenHeight)
    {
        for (var first = 0; first < vertices.Length; first += TrianglesPerChunk * 3)
        {
            var chunk = vertices.Slice(first, Math.Min(TrianglesPerChunk * 3, vertices.Length - first));
            Rlgl.CheckRenderBatchLimit(chunk.Length / 3 * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i < chunk.Length; i += 3)
            {
                Vertex(chunk[i], screenHeight);
                Vertex(chunk[i + 1], screenHeight);
                Vertex(chunk[i + 2], screenHeight);
                Vertex(chunk[i + 2], screenHeight);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Vertex(in UiVertex vertex, float screenHeight)
    {
        var color = RaylibConvert.ToRaylib(vertex.Color);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, screenHeight - vertex.Position.Y);
    }

    private void SetClip(UiRect wanted, float screenHeight)
    {
        if (wanted == clip)
        {
            return;
        }

        clip = wanted;
        if (wanted == UiRect.Unbounded)
        {
            Raylib.EndScissorMode();
            return;
        }

        // The scissor counts the target's pixels, past the placement.
        var x = (int)MathF.Floor(placeCorner.X + (wanted.X * placeScale));
        var top = (int)MathF.Floor(placeCorner.Y + ((screenHeight - wanted.YMax) * placeScale));
        var right = (int)MathF.Ceiling(placeCorner.X + (wanted.XMax * placeScale));
        var bottom = (int)MathF.Ceiling(placeCorner.Y + ((screenHeight - wanted.Y) * placeScale));
        Raylib.BeginScissorMode(x, top, right - x, bottom - top);
    }
}
