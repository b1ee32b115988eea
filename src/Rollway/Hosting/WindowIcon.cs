using Raylib_cs;
using Rollway.Composition.Sprites;
using Rollway.Services;

namespace Rollway.Hosting;

/// <summary>Gives the window the same icon the desktop entry shows.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var image = Raylib.LoadImageFromMemory(".png", PngEncoder.Encode(GameIcon.Paint(Size)));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
