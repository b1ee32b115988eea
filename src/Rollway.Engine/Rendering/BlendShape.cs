namespace Rollway.Engine.Rendering;

/// <summary>A named blend shape: its frames in rising weight order.</summary>
internal sealed class BlendShape(string name)
{
    public string Name { get; } = name;

    public List<BlendShapeFrame> Frames { get; } = [];
}
