using Rollway.Engine.Assets;

namespace Rollway.Engine.UI;

/// <summary>A TrueType font by file; with no file the renderer's built-in font draws the text.</summary>
public sealed class Font(string name, string? filePath = null) : IAsset
{
    public string Name { get; } = name;

    public string? FilePath { get; set; } = filePath;
}
