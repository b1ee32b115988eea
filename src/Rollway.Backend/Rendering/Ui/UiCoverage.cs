using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Backend.Rendering.Ui;

/// <summary>
/// Which tiles of the screen the interface drew into, so a kept picture of it is laid over those
/// alone: a menu of a few buttons leaves most of the screen untouched, and on a software renderer
/// every pixel laid over costs. Screen pixels from the bottom left, as the draw list's.
/// </summary>
internal sealed class UiCoverage
{
    public const int Tile = 32;

    private bool[] tiles = [];

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <summary>Nothing covered, on a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Reset(int width, int height)
    {
        (Width, Height) = (width, height);
        (Columns, Rows) = ((width + Tile - 1) / Tile, (height + Tile - 1) / Tile);
        if (tiles.Length < Columns * Rows)
        {
            tiles = new bool[Columns * Rows];
        }

        Array.Clear(tiles);
    }

    /// <summary>Marks the tiles a shape between <paramref name="min"/> and <paramref name="max"/>, inside <paramref name="clip"/>, may touch.</summary>
    public void Mark(Vector2 min, Vector2 max, UiRect clip)
    {
        var low = Vector2.Max(min, clip.Min);
        var high = Vector2.Min(max, clip.Max);
        if (high.X <= low.X || high.Y <= low.Y)
        {
            return;
        }

        var (firstColumn, lastColumn) = (TileOf(low.X, Columns), TileOf(high.X, Columns));
        var (firstRow, lastRow) = (TileOf(low.Y, Rows), TileOf(high.Y, Rows));
        for (var row = firstRow; row <= lastRow; row++)
        {
            Array.Fill(tiles, true, (row * Columns) + firstColumn, lastColumn - firstColumn + 1);
        }
    }

    public bool IsCovered(int column, int row) => tiles[(row * Columns) + column];

    /// <summary>The end (exclusive) of the run of covered tiles that starts at <paramref name="column"/>.</summary>
    public int RunEnd(int column, int row)
    {
        while (column < Columns && IsCovered(column, row))
        {
            column++;
        }

        return column;
    }

    private static int TileOf(float pixel, int count) => Math.Clamp((int)MathF.Floor(pixel / Tile), 0, count - 1);
}
