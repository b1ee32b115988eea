using Raylib_cs;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.UI;

namespace Rollway.Backend.Rendering.Ui;

/// <summary>
/// The faces the interface draws with, each loaded at a few pixel sizes the first time one is needed:
/// a label's own font file, else the system's sans-serif face (bold or regular) found through
/// fontconfig, else Raylib's built-in font, with a log line saying so. Owns every atlas it loads.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    // Atlas sizes a step of 1.5 apart: a label draws from the smallest at least as large as it shows.
    private static readonly int[] AtlasSizes = [16, 24, 36, 54, 80, 120, 180];
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly Dictionary<(string File, int Size), UiFont> loaded = [];
    private readonly HashSet<string> broken = [];
    private (string? Regular, string? Bold)? system;
    private UiFont? builtIn;

    /// <summary>The atlas for <paramref name="label"/> shown at <paramref name="pixelSize"/> screen pixels.</summary>
    public UiFont Get(TextLabel label, float pixelSize)
    {
        var file = label.Font?.FilePath ?? SystemFace(label.Bold);
        if (file is null || broken.Contains(file))
        {
            return BuiltIn();
        }

        var size = AtlasSizeFor(pixelSize);
        if (!loaded.TryGetValue((file, size), out var font))
        {
            font = Load(file, size);
            if (font is null)
            {
                return BuiltIn();
            }

            loaded.Add((file, size), font);
        }

        return font;
    }

    public void Dispose()
    {
        foreach (var font in loaded.Values)
        {
            Raylib.UnloadFont(font.Font);
        }

        loaded.Clear();
    }

    private static int AtlasSizeFor(float pixelSize)
    {
        foreach (var size in AtlasSizes)
        {
            if (size >= pixelSize)
            {
                return size;
            }
        }

        return AtlasSizes[^1];
    }

    /// <summary>
    /// The letters the game's texts use: Latin-1, the six Turkish letters beyond it and Cyrillic. The rest
    /// of Latin Extended-A stays out: its tallest letters (Ĵ) overflow the atlas row and Raylib warns.
    /// </summary>
    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        list.AddRange([0x11E, 0x11F, 0x130, 0x131, 0x15E, 0x15F]);
        AddRange(list, 0x400, 0x45F);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20BA, 0x20BD, 0x2190, 0x2192]);
        return [.. list];
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            list.Add(c);
        }
    }

    private string? SystemFace(bool bold)
    {
        if (system is null)
        {
            var regular = SystemFonts.Find(bold: false);
            system = (regular, SystemFonts.Find(bold: true) ?? regular);
            if (regular is null)
            {
                DebugLog.Info("ui: fontconfig found no TrueType face with Cyrillic and Turkish letters; labels use Raylib's built-in font");
            }
        }

        return bold ? system.Value.Bold : system.Value.Regular;
    }

    private UiFont? Load(string file, int size)
    {
        var font = Raylib.LoadFontEx(file, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Rlgl.GetTextureIdDefault())
        {
            DebugLog.Error($"ui: could not load the font {file}; labels use Raylib's built-in font");
            broken.Add(file);
            return null;
        }

        // Mipmaps keep labels drawn smaller than their atlas smooth.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new UiFont(font, isBuiltIn: false);
    }

    private UiFont BuiltIn() => builtIn ??= new UiFont(Raylib.GetFontDefault(), isBuiltIn: true);
}
