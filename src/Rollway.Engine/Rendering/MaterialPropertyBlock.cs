namespace Rollway.Engine.Rendering;

/// <summary>
/// Named colours that one renderer draws with on top of its shared material. A renderer keeps a
/// copy of the values it is given, so one block can be filled and applied to many renderers.
/// The renderer's shader reads the palette "_Color_00" to "_Color_09": a mesh picks its slot per
/// vertex with the x of its second uv channel; a mesh without one uses slot 0.
/// </summary>
public sealed class MaterialPropertyBlock
{
    public const int PaletteSize = 10;

    private static readonly string[] PaletteNames =
        ["_Color_00", "_Color_01", "_Color_02", "_Color_03", "_Color_04", "_Color_05", "_Color_06", "_Color_07", "_Color_08", "_Color_09"];

    private readonly Color[] palette = new Color[PaletteSize];
    private int used;

    public bool IsEmpty => used == 0;

    /// <summary>The slot a property name stands for, or -1 for a name the renderer does not read.</summary>
    public static int PaletteSlot(string name) => Array.IndexOf(PaletteNames, name);

    public static string PaletteName(int slot) => PaletteNames[slot];

    public void SetColor(string name, Color color)
    {
        var slot = PaletteSlot(name);
        if (slot < 0)
        {
            throw new ArgumentException($"'{name}' is not a colour the renderer reads (\"_Color_00\" to \"_Color_09\").", nameof(name));
        }

        palette[slot] = color;
        used |= 1 << slot;
    }

    /// <summary>The colour under <paramref name="name"/>; white when it was never set.</summary>
    public Color GetColor(string name)
    {
        var slot = PaletteSlot(name);
        return slot >= 0 ? GetSlot(slot) : Color.White;
    }

    public Color GetSlot(int slot) => (used & (1 << slot)) != 0 ? palette[slot] : Color.White;

    public bool HasColor(string name)
    {
        var slot = PaletteSlot(name);
        return slot >= 0 && (used & (1 << slot)) != 0;
    }

    public void Clear() => used = 0;

    public void CopyFrom(MaterialPropertyBlock other)
    {
        Array.Copy(other.palette, palette, PaletteSize);
        used = other.used;
    }
}
