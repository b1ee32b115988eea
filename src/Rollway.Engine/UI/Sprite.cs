using System.Numerics;
using Rollway.Engine.Assets;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI;

/// <summary>A picture cut from a texture: the pixel rectangle (x, y, width, height) from the bottom left.</summary>
public sealed class Sprite(string name, Texture2D? texture = null) : IAsset
{
    public string Name { get; } = name;

    public Texture2D? Texture { get; set; } = texture;

    /// <summary>x, y, width and height in pixels; the whole texture when left empty.</summary>
    public Vector4 Rect { get; set; } = texture is null ? Vector4.Zero : new Vector4(0f, 0f, texture.Width, texture.Height);

    /// <summary>The point the sprite turns and scales about, 0 to 1 across it.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>For sliced images: the pixels of the left, bottom, right and top edges that keep their size.</summary>
    public Vector4 Border { get; set; }
}
