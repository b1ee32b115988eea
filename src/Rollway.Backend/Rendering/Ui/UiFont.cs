using Raylib_cs;

namespace Rollway.Backend.Rendering.Ui;

/// <summary>One loaded glyph atlas: a face at one pixel size, with a quick codepoint-to-glyph table. Unloaded by <see cref="UiFonts"/>.</summary>
internal sealed unsafe class UiFont
{
    // Codepoints below this (Latin, Turkish, Cyrillic) are looked up in an array; the rest in a dictionary.
    private const int TableSize = 0x500;

    private readonly int[] table = new int[TableSize];
    private readonly Dictionary<int, int> others = [];
    private readonly int missing;

    public UiFont(Font font, bool isBuiltIn)
    {
        Font = font;
        IsBuiltIn = isBuiltIn;
        Array.Fill(table, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var codepoint = font.Glyphs[i].Value;
            if (codepoint is >= 0 and < TableSize)
            {
                table[codepoint] = i;
            }
            else
            {
                others[codepoint] = i;
            }
        }

        // Raylib gives the no-break space no width; it is a space for layout.
        table['\u00A0'] = table[' '];
        missing = Math.Max(0, table['?']);
    }

    public Font Font { get; }

    /// <summary>Raylib's own font, which Raylib owns.</summary>
    public bool IsBuiltIn { get; }

    public float BaseSize => Font.BaseSize;

    /// <summary>The glyph of a codepoint, or that of '?' when the face has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint is >= 0 and < TableSize)
        {
            var index = table[codepoint];
            return index >= 0 ? index : missing;
        }

        return others.TryGetValue(codepoint, out var other) ? other : missing;
    }

    public GlyphInfo Glyph(int index) => Font.Glyphs[index];

    public Rectangle Rect(int index) => Font.Recs[index];
}
