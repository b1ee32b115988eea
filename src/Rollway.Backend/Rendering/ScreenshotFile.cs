using Raylib_cs;

namespace Rollway.Backend.Rendering;

/// <summary>Saves the back buffer as drawn so far; call it before the frame is presented.</summary>
public static class ScreenshotFile
{
    /// <summary>Writes the picture as a PNG, upright; false when Raylib could not write it.</summary>
    public static bool SavePng(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null)
        {
            Directory.CreateDirectory(directory);
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
