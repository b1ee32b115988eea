/*
 * Tests two parts of the kept interface without a window. UiCoverage is reset to a screen size,
 * marked with shapes and read back through Rows as text, one string per row of tiles.
 * UiLayer.Settle is called frame after frame, with the kept count and the previous frame's count
 * carried along by the test.
 */
using System.Numerics;
using Rollway.Backend.Rendering.Ui;
using Rollway.Engine.UI;

namespace Rollway.Tests.Rendering;

/// <summary>The kept interface: what it keeps from frame to frame, and the tiles it is laid over (a tile missed is a hole in the menu).</summary>
public sealed class UiLayerTests
{
    [Fact]
    public void A_shape_covers_every_tile_it_touches_inside_its_clip_and_the_screen_and_no_other()
    {
        var coverage = new UiCoverage();
        coverage.Reset(100, 70);

        // Tiles are 32 pixels wide, so x from 31.5 to 64.2 touches columns 0, 1 and 2, and the
        // part below y = 0 is cut off. The third shape lies wholly outside its clip and marks
        // nothing.
        coverage.Mark(new Vector2(31.5f, -20f), new Vector2(64.2f, 10f), UiRect.Unbounded);
        coverage.Mark(new Vector2(0f, 0f), new Vector2(500f, 500f), new UiRect(90f, 65f, 100f, 100f));
        coverage.Mark(new Vector2(0f, 40f), new Vector2(20f, 50f), new UiRect(50f, 0f, 10f, 10f));

        Assert.Equal((4, 3), (coverage.Columns, coverage.Rows));
        Assert.Equal(["XXX.", "....", "..XX"], Rows(coverage));
        // The end is exclusive: columns 0 to 2 are covered, so the run ends at 3.
        Assert.Equal(3, coverage.RunEnd(0, 0));
    }

    [Fact]
    public void Reset_forgets_what_was_covered_also_on_a_larger_screen()
    {
        var coverage = new UiCoverage();
        coverage.Reset(64, 64);
        coverage.Mark(Vector2.Zero, new Vector2(64f, 64f), UiRect.Unbounded);

        coverage.Reset(128, 96);

        Assert.Equal(["....", "....", "...."], Rows(coverage));
    }

    [Theory]
    [InlineData(new[] { 0, 5, 5, 5 }, "0 5* 5 5")]
    [InlineData(new[] { 5, 2, 5, 2, 5, 5 }, "5* 2* 2 2 2 5*")]
    [InlineData(new[] { 5, 0, 3, 0 }, "5* 0 3* 0")]
    [InlineData(new[] { 5, 7, 7, 8, 8 }, "5* 5 7* 7 8*")]
    public void The_kept_commands_shrink_at_once_and_grow_after_two_frames_alike(int[] sameEachFrame, string keptEachFrame)
    {
        // A star marks a redraw. In 5, 7, 7 the first 7 leaves 5 kept and the second raises it to
        // 7. From 0 kept, a new count is taken at once.
        var (kept, lastSame, frames) = (0, 0, new List<string>());
        foreach (var same in sameEachFrame)
        {
            (kept, var redraw) = UiLayer.Settle(kept, same, lastSame);
            lastSame = same;
            frames.Add(redraw ? $"{kept}*" : $"{kept}");
        }

        Assert.Equal(keptEachFrame, string.Join(' ', frames));
    }

    // Row 0 is the bottom row of tiles.
    private static string[] Rows(UiCoverage coverage) =>
    [
        .. Enumerable.Range(0, coverage.Rows).Select(row => string.Concat(Enumerable.Range(0, coverage.Columns).Select(column => coverage.IsCovered(column, row) ? 'X' : '.'))),
    ];
}
