using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>One mesh, or one of its sub-meshes, placed by a matrix, for <see cref="Mesh.CombineMeshes"/>.</summary>
public readonly record struct CombineInstance(Mesh Mesh, int SubMeshIndex, Matrix4x4 Transform)
{
    /// <summary>The sub-mesh index that takes every sub-mesh of the mesh.</summary>
    public const int AllSubMeshes = -1;

    /// <summary>Every sub-mesh of <paramref name="mesh"/>, unmoved.</summary>
    public CombineInstance(Mesh mesh)
        : this(mesh, AllSubMeshes, Matrix4x4.Identity)
    {
    }
}
