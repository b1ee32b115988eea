using System.Numerics;
using Raylib_cs;
using Rollway.Engine.UI;
using Rollway.Engine.UI.Drawing;
using EngineColor = Rollway.Engine.Rendering.Color;

namespace Rollway.Backend.Rendering.Ui;

/// <summary>
/// Lays a label's text out in its rectangle — lines split at '\n', aligned left, centred or right,
/// centred vertically, shrunk to fit when asked — and draws its glyphs as textured quads, under a
/// shadow and an outline when the label has them. Straight (unturned) labels start on whole pixels.
/// Marks what it draws on a coverage when given one.
/// </summary>
internal sealed unsafe class TextDrawer(UiFonts fonts)
{
    // Distance from one line's top to the next, in font sizes.
    private const float LineAdvance = 1.15f;

    private static readonly Vector2[] OutlineDirections = MakeDirections(12);

    private float screenHeight;
    private UiCoverage? coverage;
    private UiRect clip;

    /// <summary>Draws <paramref name="run"/> on a screen <paramref name="screenPixelsTall"/> pixels tall, marking the pixels it may touch inside <paramref name="clipRect"/> on <paramref name="covered"/>.</summary>
    public void Draw(in UiTextRun run, float screenPixelsTall, UiRect clipRect, UiCoverage? covered)
    {
        (screenHeight, clip, coverage) = (screenPixelsTall, clipRect, covered);
        var label = run.Label;
        var text = label.Text;
        var size = (float)label.FontSize;
        var font = fonts.Get(label, size * run.PixelScale);
        if (label.ShrinkToFit)
        {
            var (width, height) = Measure(font, text, size);
            var fit = MathF.Min(1f, MathF.Min(run.Rect.Width / MathF.Max(width, 1e-3f), run.Rect.Height / MathF.Max(height, 1e-3f)));
            size *= fit;
            font = fonts.Get(label, size * run.PixelScale);
        }

        var alpha = run.Color.A;
        if (label.ShadowOffset != Vector2.Zero)
        {
            DrawPass(run, font, size, label.ShadowOffset, Fade(label.ShadowColor, alpha));
        }

        if (label.OutlineWidth > 0f)
        {
            var outline = Fade(label.OutlineColor, alpha);
            foreach (var direction in OutlineDirections)
            {
                DrawPass(run, font, size, direction * label.OutlineWidth, outline);
            }
        }

        var caretAt = DrawPass(run, font, size, Vector2.Zero, RaylibConvert.ToRaylib(run.Color));
        if (label.ShowsCaret)
        {
            DrawCaret(run, caretAt, size);
        }
    }

    private static Color Fade(EngineColor color, float alpha) => RaylibConvert.ToRaylib(color.WithAlpha(color.A * alpha));

    private static Vector2[] MakeDirections(int count)
    {
        var directions = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / count);
            directions[i] = new Vector2(cos, sin);
        }

        return directions;
    }

    // Width of the widest line and height of the block, in canvas units.
    private static (float Width, float Height) Measure(UiFont font, string text, float size)
    {
        var (widest, lines, start) = (0f, 1, 0);
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                widest = MathF.Max(widest, LineWidth(font, text, start, i, size));
                lines += i < text.Length ? 1 : 0;
                start = i + 1;
            }
        }

        return (widest, size * (1f + ((lines - 1) * LineAdvance)));
    }

    private static float LineWidth(UiFont font, string text, int start, int end, float size)
    {
        var scale = size / font.BaseSize;
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += Advance(font, font.GlyphIndex(text[i]), scale);
        }

        return width;
    }

    private static float Advance(UiFont font, int glyph, float scale)
    {
        var info = font.Glyph(glyph);
        var advance = info.AdvanceX == 0 ? font.Rect(glyph).Width : info.AdvanceX;
        return (advance + (font.IsBuiltIn ? 1f : 0f)) * scale;
    }

    // Draws every line once, moved by offset (canvas units); answers where the last line ends, for the caret.
    private Vector2 DrawPass(in UiTextRun run, UiFont font, float size, Vector2 offset, Color color)
    {
        var text = run.Label.Text;
        var (_, blockHeight) = Measure(font, text, size);
        var top = run.Rect.Center.Y + (blockHeight * 0.5f) + offset.Y;
        var (start, line, pen) = (0, 0, Vector2.Zero);
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
            {
                continue;
            }

            var width = LineWidth(font, text, start, i, size);
            var left = run.Label.Alignment switch
            {
                TextAlignment.Left => run.Rect.X,
                TextAlignment.Right => run.Rect.XMax - width,
                _ => run.Rect.Center.X - (width * 0.5f),
            };
            pen = Snap(run, new Vector2(left + offset.X, top - (line * size * LineAdvance)));
            pen = DrawLine(run, font, text, start, i, size, pen, color);
            (start, line) = (i + 1, line + 1);
        }

        return pen;
    }

    private Vector2 DrawLine(in UiTextRun run, UiFont font, string text, int start, int end, float size, Vector2 pen, Color color)
    {
        var scale = size / font.BaseSize;
        var padding = font.Font.GlyphPadding;
        var atlas = new Vector2(font.Font.Texture.Width, font.Font.Texture.Height);
        for (var i = start; i < end; i++)
        {
            var glyph = font.GlyphIndex(text[i]);
            var rect = font.Rect(glyph);
            if (rect.Width > 0f && text[i] != ' ')
            {
                var info = font.Glyph(glyph);
                var corner = new Vector2(pen.X + ((info.OffsetX - padding) * scale), pen.Y - ((info.OffsetY - padding) * scale));
                var extent = new Vector2(rect.Width + (2 * padding), rect.Height + (2 * padding)) * scale;
                var uv0 = new Vector2(rect.X - padding, rect.Y - padding) / atlas;
                var uv1 = new Vector2(rect.X + rect.Width + padding, rect.Y + rect.Height + padding) / atlas;
                Quad(run, font.Font.Texture.Id, corner, extent, uv0, uv1, color);
            }

            pen.X += Advance(font, glyph, scale);
        }

        return pen;
    }

    private void DrawCaret(in UiTextRun run, Vector2 lineEnd, float size)
    {
        var width = MathF.Max(2f / run.PixelScale, size * 0.07f);
        Quad(run, Rlgl.GetTextureIdDefault(), lineEnd + new Vector2(size * 0.05f, -size * 0.05f), new Vector2(width, size * 0.9f), Vector2.Zero, Vector2.One, RaylibConvert.ToRaylib(run.Color));
    }

    // A quad from its upper-left corner (label space, y up) down and right by extent; uv0 is the upper left of the atlas cell.
    // The texture is set after the batch check, as a flush forgets it.
    private void Quad(in UiTextRun run, uint texture, Vector2 corner, Vector2 extent, Vector2 uv0, Vector2 uv1, Color color)
    {
        var upperLeft = run.ToScreen(corner);
        var lowerLeft = run.ToScreen(corner + new Vector2(0f, -extent.Y));
        var lowerRight = run.ToScreen(corner + new Vector2(extent.X, -extent.Y));
        var upperRight = run.ToScreen(corner + new Vector2(extent.X, 0f));
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(upperLeft, uv0.X, uv0.Y);
        Vertex(lowerLeft, uv0.X, uv1.Y);
        Vertex(lowerRight, uv1.X, uv1.Y);
        Vertex(upperRight, uv1.X, uv0.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        var min = Vector2.Min(Vector2.Min(upperLeft, lowerLeft), Vector2.Min(lowerRight, upperRight));
        var max = Vector2.Max(Vector2.Max(upperLeft, lowerLeft), Vector2.Max(lowerRight, upperRight));
        coverage?.Mark(min, max, clip);
    }

    private void Vertex(Vector2 screen, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, screenHeight - screen.Y);
    }

    private static Vector2 Snap(in UiTextRun run, Vector2 local)
    {
        if (!run.IsAxisAligned || run.AxisX.X == 0f || run.AxisY.Y == 0f)
        {
            return local;
        }

        var screen = run.ToScreen(local);
        var snapped = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        return local + new Vector2((snapped.X - screen.X) / run.AxisX.X, (snapped.Y - screen.Y) / run.AxisY.Y);
    }
}
