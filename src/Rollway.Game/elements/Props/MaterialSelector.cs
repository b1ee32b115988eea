using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace com.qzt.game;

/// <summary>Switches a renderer to one of a list of materials, for bindings in the level data.</summary>
public class MaterialSelector : Component
{
    [Stored]
    internal Material[]? materials;

    [Stored]
    internal MeshRenderer? meshRenderer;

    /// <summary>Sets the renderer and its choices; for builders of level data.</summary>
    public void Rig(MeshRenderer renderer, params Material[] choices) => (meshRenderer, materials) = (renderer, choices);

    /// <summary>The renderer wears its own copy of material <paramref name="index"/>; an index out of the list does nothing.</summary>
    public void Select(int index)
    {
        if (meshRenderer == null || index < 0 || materials is null || index >= materials.Length)
        {
            return;
        }

        meshRenderer.Material = materials[index].Copy();
    }
}
