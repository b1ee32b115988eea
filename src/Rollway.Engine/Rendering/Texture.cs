namespace Rollway.Engine.Rendering;

/// <summary>What every picture a renderer can sample shares: its size and how it is sampled.</summary>
public abstract class Texture(int width, int height, string name)
{
    public string Name { get; } = name;

    public int Width { get; } = width > 0 && height > 0
        ? width
        : throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height} is not a texture size.");

    public int Height { get; } = height;

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Repeat the picture outside 0..1 (true) or clamp to its edge (false).</summary>
    public bool Repeat { get; set; } = true;
}
