using Rollway.Composition.Sprites;

namespace Rollway.Services;

/// <summary>The game's icon as the PNG files a Linux desktop asks for, one per size, for the install script to put in place.</summary>
public static class IconFiles
{
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    public static string FileName(int size) => $"rollway-{size}.png";

    /// <summary>Writes every size into <paramref name="directory"/>, creating it, and returns the paths written.</summary>
    public static IReadOnlyList<string> Write(string directory)
    {
        Directory.CreateDirectory(directory);
        var written = new List<string>();
        foreach (var size in Sizes)
        {
            var path = Path.Combine(directory, FileName(size));
            File.WriteAllBytes(path, PngEncoder.Encode(GameIcon.Paint(size)));
            written.Add(path);
        }

        return written;
    }
}
