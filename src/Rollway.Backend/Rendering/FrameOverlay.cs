using System.Globalization;
using Raylib_cs;
using Rollway.Engine.Rendering;

namespace Rollway.Backend.Rendering;

/// <summary>
/// The F3 overlay: frames per second, frame time, draw calls and physics time, averaged over half a
/// second so the numbers can be read. Drawn on the window after the frame, so captures never show it.
/// </summary>
public sealed class FrameOverlay
{
    private const double RefreshSeconds = 0.5;
    private const int FontSize = 18;

    private static readonly Raylib_cs.Color Panel = new(0, 0, 0, 160);
    private static readonly Raylib_cs.Color Ink = new(235, 245, 255, 255);

    private double frameSeconds;
    private double physicsSeconds;
    private long drawCalls;
    private int frames;
    private string[] lines = ["", "", "", ""];

    public bool Visible { get; set; }

    public void Add(double frameTime, double physicsTime, RenderStats stats)
    {
        frameSeconds += frameTime;
        physicsSeconds += physicsTime;
        drawCalls += stats.DrawCalls;
        frames++;
        if (frameSeconds >= RefreshSeconds)
        {
            Refresh();
        }
    }

    public void Draw()
    {
        if (!Visible)
        {
            return;
        }

        Raylib.DrawRectangle(8, 8, 230, 16 + (lines.Length * (FontSize + 4)), Panel);
        for (var i = 0; i < lines.Length; i++)
        {
            Raylib.DrawText(lines[i], 16, 16 + (i * (FontSize + 4)), FontSize, Ink);
        }
    }

    // Formats the lines only while they are shown, so a hidden overlay allocates nothing.
    private void Refresh()
    {
        var meanFrame = frameSeconds / frames;
        if (Visible)
        {
            Format(meanFrame);
        }

        (frameSeconds, physicsSeconds, drawCalls, frames) = (0, 0, 0, 0);
    }

    private void Format(double meanFrame)
    {
        lines =
        [
            string.Create(CultureInfo.InvariantCulture, $"{1.0 / meanFrame:F0} fps"),
            string.Create(CultureInfo.InvariantCulture, $"frame {meanFrame * 1000:F2} ms"),
            string.Create(CultureInfo.InvariantCulture, $"draw calls {drawCalls / (double)frames:F0}"),
            string.Create(CultureInfo.InvariantCulture, $"physics {physicsSeconds * 1000 / frames:F2} ms"),
        ];
    }
}
