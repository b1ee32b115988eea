using Rollway.Engine.Scenes;

namespace Rollway.Engine.Rendering;

/// <summary>Draws the object's mesh with its material, lit by the scene's sun.</summary>
public sealed class MeshRenderer : Component
{
    private readonly MaterialPropertyBlock properties = new();

    public Material? Material { get; set; }

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>This renderer's own copy of the last block applied; empty when none was.</summary>
    public MaterialPropertyBlock Properties => properties;

    public bool HasPropertyBlock => !properties.IsEmpty;

    /// <summary>Copies the block's values; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null)
        {
            properties.Clear();
            return;
        }

        properties.CopyFrom(block);
    }

    /// <summary>Fills <paramref name="block"/> with this renderer's values.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block) => block.CopyFrom(properties);
}
