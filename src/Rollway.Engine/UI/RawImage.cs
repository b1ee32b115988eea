using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI;

/// <summary>A texture shown as it is, such as a freeze frame or a screenshot (a render texture).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown: x, y, width, height in 0 to 1 texture coordinates.</summary>
    public Vector4 UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
