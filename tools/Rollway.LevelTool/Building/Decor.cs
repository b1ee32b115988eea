using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>Visible parts without physics of their own: a mesh and a material under a parent.</summary>
internal static class Decor
{
    public static Transform Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().Material = material;
        return part.Transform;
    }
}
