using Rollway.Engine.Scenes;

namespace Rollway.Engine.Rendering;

/// <summary>Draws the object's mesh with its material, lit by the scene's sun.</summary>
public sealed class MeshRenderer : Component
{
    public Material? Material { get; set; }

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;
}
