namespace Rollway.Engine.UI;

public enum ImageType
{
    /// <summary>The whole sprite.</summary>
    Simple,

    /// <summary>The part of the sprite that <see cref="Image.FillAmount"/> uncovers.</summary>
    Filled,

    /// <summary>Nine parts: the sprite's border corners keep their size, the edges and middle stretch.</summary>
    Sliced,
}
