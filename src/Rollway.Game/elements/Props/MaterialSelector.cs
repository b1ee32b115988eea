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

    // The renderer's own instance of each choice, made as the level starts so a switch in play allocates nothing.
    private Material?[] own = [];

    /// <summary>Sets the renderer and its choices; for builders of level data.</summary>
    public void Rig(MeshRenderer renderer, params Material[] choices) => (meshRenderer, materials) = (renderer, choices);

    /// <summary>The renderer wears its own copy of material <paramref name="index"/>; an index out of the list does nothing.</summary>
    public void Select(int index)
    {
        if (meshRenderer == null || index < 0 || materials is null || index >= materials.Length)
        {
            return;
        }

        MakeInstances();
        meshRenderer.Material = (own[index] ??= new Material()).TakeLookOf(materials[index]);
    }

    protected override void Start() => MakeInstances();

    private void MakeInstances()
    {
        if (materials is null || own.Length == materials.Length)
        {
            return;
        }

        own = new Material?[materials.Length];
        for (var i = 0; i < materials.Length; i++)
        {
            own[i] = materials[i]?.Copy();
        }
    }
}
