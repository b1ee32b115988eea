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
        var merged = new CombineBuffers(layout, this);
        var baseVertex = 0;
        foreach (var instance in combine)
        {
            merged.CopyVertices(instance.Mesh, baseVertex, useMatrices ? instance.Transform : Matrix4x4.Identity);
            baseVertex += instance.Mesh.VertexCount;
        }

        List<int[]> triangles = mergeSubMeshes ? [MergedTriangles(combine)] : SeparateTriangles(combine);
        TakeChannels(merged);
        foreach (var replaced in subMeshes)
        {
            HandBack(replaced);
        }

        subMeshes.Clear();
        subMeshes.AddRange(triangles);
        blendShapes.Clear();
        allTriangles = null;
        Version++;
        RecalculateBounds();
    }

    // Storage the combination replaces is handed back only after every source has been read: this mesh may be one.
    private void TakeChannels(CombineBuffers merged)
    {
        HandBack(Swap(ref vertices, merged.Positions));
        HandBack(Swap(ref normals, merged.Normals));
        HandBack(Swap(ref tangents, merged.Tangents));
        HandBack(Swap(ref colors, merged.Colors));
        for (var channel = 0; channel < UvChannelCount; channel++)
        {
            HandBack(Swap(ref uvs[channel], merged.Uvs[channel]));
        }
    }

    private static T[] Swap<T>(ref T[] field, T[] value)
    {
        var previous = field;
        field = value;
        return previous;
    }

    // Every source's triangles shifted by its first vertex, written straight into one rented array.
    private int[] MergedTriangles(ReadOnlySpan<CombineInstance> combine)
    {
        var total = 0;
        foreach (var instance in combine)
        {
            foreach (var triangles in SubMeshesOf(instance))
            {
                total += triangles.Length;
            }
        }

        var merged = Rent<int>(total);
        var at = 0;
        var baseVertex = 0;
        foreach (var instance in combine)
        {
            foreach (var triangles in SubMeshesOf(instance))
            {
                for (var i = 0; i < triangles.Length; i++)
                {
                    merged[at++] = triangles[i] + baseVertex;
                }
            }

            baseVertex += instance.Mesh.VertexCount;
        }

        return merged;
    }

    private static List<int[]> SeparateTriangles(ReadOnlySpan<CombineInstance> combine)
    {
        var parts = new List<int[]>();
        var baseVertex = 0;
        foreach (var instance in combine)
        {
            foreach (var triangles in SubMeshesOf(instance))
            {
                parts.Add(Shift(triangles, baseVertex));
            }

            baseVertex += instance.Mesh.VertexCount;
        }

        if (parts.Count == 0)
        {
            parts.Add([]);
        }

        return parts;
    }

    private static IEnumerable<int[]> SubMeshesOf(CombineInstance instance)
    {
        if (instance.SubMeshIndex != CombineInstance.AllSubMeshes)
        {
            return [instance.Mesh.GetTriangles(instance.SubMeshIndex)];
        }

        return instance.Mesh.subMeshes;
    }

    // A copy even when nothing moves: the source's storage may be rented and handed back while this mesh still draws.
    private static int[] Shift(int[] triangles, int baseVertex)
    {
        var shifted = new int[triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
        {
            shifted[i] = triangles[i] + baseVertex;
        }

        return shifted;
    }
}
