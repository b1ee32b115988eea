using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>Merging meshes into this one.</summary>
public sealed partial class Mesh
{
    /// <summary>
    /// Replaces this mesh's contents by the given meshes: each instance brings all vertices of its
    /// mesh and the triangles of the sub-mesh it names (or of every sub-mesh). With
    /// <paramref name="mergeSubMeshes"/> everything lands in one sub-mesh, else each source sub-mesh
    /// becomes one. A channel present in any source is present in the result, zero-filled (colours
    /// white) for the others. Blend shapes are dropped. Keeps this mesh's index format.
    /// </summary>
    public void CombineMeshes(ReadOnlySpan<CombineInstance> combine, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        var layout = CombineLayout.Of(combine);
        RequireAddressable(layout.VertexCount, indexFormat);
        var merged = new CombineBuffers(layout);
        var parts = new List<int[]>();
        var baseVertex = 0;
        foreach (var instance in combine)
        {
            var source = instance.Mesh;
            merged.CopyVertices(source, baseVertex, useMatrices ? instance.Transform : Matrix4x4.Identity);
            foreach (var triangles in SubMeshesOf(instance))
            {
                parts.Add(Shift(triangles, baseVertex));
            }

            baseVertex += source.VertexCount;
        }

        vertices = merged.Positions;
        normals = merged.Normals;
        tangents = merged.Tangents;
        colors = merged.Colors;
        for (var channel = 0; channel < UvChannelCount; channel++)
        {
            uvs[channel] = merged.Uvs[channel];
        }

        subMeshes.Clear();
        if (mergeSubMeshes || parts.Count == 0)
        {
            subMeshes.Add(Concatenate(parts));
        }
        else
        {
            subMeshes.AddRange(parts);
        }

        blendShapes.Clear();
        allTriangles = null;
        Version++;
        RecalculateBounds();
    }

    private static IEnumerable<int[]> SubMeshesOf(CombineInstance instance)
    {
        if (instance.SubMeshIndex != CombineInstance.AllSubMeshes)
        {
            return [instance.Mesh.GetTriangles(instance.SubMeshIndex)];
        }

        return instance.Mesh.subMeshes;
    }

    private static int[] Shift(int[] triangles, int baseVertex)
    {
        if (baseVertex == 0)
        {
            return triangles;
        }

        var shifted = new int[triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
        {
            shifted[i] = triangles[i] + baseVertex;
        }

        return shifted;
    }
}
