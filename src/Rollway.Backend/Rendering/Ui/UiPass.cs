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
/// clipped by a scissor. While the list stays the same from frame to frame its picture is kept and
/// laid over instead (<see cref="UiLayer"/>). Owns the fonts and the kept picture; textures come from
/// the renderer's cache and targets.
/// </summary>
internal sealed class UiPass : IDisposable
{
    // Triangles sent in one begin/end, well inside Raylib's batch.
    private const int TrianglesPerChunk = 256;

    private readonly UiFonts fonts = new();
    private readonly TextDrawer text;
    private readonly UiLayer layer = new();
    private UiRect clip = UiRect.Unbounded;

    public UiPass() => text = new TextDrawer(fonts);

    /// <summary>Draw calls of the last frame's interface (triangle chunks and glyph quads merge in Raylib's batch).</summary>
    public int Commands { get; private set; }

    /// <summary>This frame's interface onto the window, its first commands from the kept picture while they are as they were.</summary>
    public void Draw(UiDrawList list, GpuTextureCache textures, RaylibRenderTargets targets, long frame)
    {
        Commands = list.Commands.Length;
        if (Commands == 0)
        {
            return;
        }

        var height = Raylib.GetScreenHeight();
        layer.Update(list, Raylib.GetScreenWidth(), height);
        if (layer.NeedsDrawing)
        {
            layer.BeginDrawing();
            DrawCommands(list, 0, layer.Kept, textures, targets, frame, height, layer.Coverage);
            layer.EndDrawing();
        }
        else
        {
            KeepTexturesLoaded(list, layer.Kept, textures, frame);
        }

        if (layer.Kept > 0)
        {
            Begin();
            layer.LayOver();
            End();
        }

        DrawCommands(list, layer.Kept, Commands, textures, targets, frame, height, null);
    }

    /// <summary>Draws the list straight into whatever is being drawn into.</summary>
    public void DrawOnce(UiDrawList list, GpuTextureCache textures, RaylibRenderTargets targets, long frame) =>
        DrawCommands(list, 0, list.Commands.Length, textures, targets, frame, Raylib.GetScreenHeight(), null);

    public void Dispose()
    {
        layer.Dispose();
        fonts.Dispose();
    }

    private static uint? TextureId(EngineTexture? texture, GpuTextureCache textures, RaylibRenderTargets targets, long frame) => texture switch
    {
        null => Rlgl.GetTextureIdDefault(),
        EngineTexture2D picture => textures.Get(picture, frame).Id,
        EngineRenderTexture { IsCreated: true } target => targets.Get(target).Texture.Id,
        _ => null,
    };

    // A kept picture draws none of its textures, which would otherwise be given back as unused.
    private static void KeepTexturesLoaded(UiDrawList list, int kept, GpuTextureCache textures, long frame)
    {
        foreach (var command in list.Commands[..kept])
        {
            if (command.Texture is EngineTexture2D picture)
            {
                textures.Get(picture, frame);
            }
        }
    }

    private static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // Commands first (inclusive) to end (exclusive).
    private void DrawCommands(UiDrawList list, int first, int end, GpuTextureCache textures, RaylibRenderTargets targets, long frame, float screenHeight, UiCoverage? coverage)
    {
        if (first >= end)
        {
            return;
        }

        Begin();
        foreach (var command in list.Commands[first..end])
        {
            SetClip(command.Clip, screenHeight);
            if (command.Kind == UiDrawKind.Text)
            {
                text.Draw(list.Texts[command.First], screenHeight, command.Clip, coverage);
            }
            else if (TextureId(command.Texture, textures, targets, frame) is { } texture)
            {
                var vertices = list.Vertices.Slice(command.First, command.Count);
                DrawTriangles(vertices, texture, screenHeight);
                MarkTriangles(vertices, command.Clip, coverage);
            }
        }

        SetClip(UiRect.Unbounded, screenHeight);
        End();
    }

    private static void MarkTriangles(ReadOnlySpan<UiVertex> vertices, UiRect clip, UiCoverage? coverage)
    {
        if (coverage is null)
        {
            return;
        }

        for (var i = 0; i < vertices.Length; i += 3)
        {
            var (a, b, c) = (vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
            coverage.Mark(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)), clip);
        }
    }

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

        var x = (int)MathF.Floor(wanted.X);
        var top = (int)MathF.Floor(screenHeight - wanted.YMax);
        Raylib.BeginScissorMode(x, top, (int)MathF.Ceiling(wanted.XMax) - x, (int)MathF.Ceiling(screenHeight - wanted.Y) - top);
    }
}
