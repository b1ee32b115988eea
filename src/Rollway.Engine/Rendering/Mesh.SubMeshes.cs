using System.Numerics;
using System.Runtime.InteropServices;

namespace Rollway.Engine.Rendering;

/// <summary>Triangles, kept per sub-mesh.</summary>
public sealed partial class Mesh
{
    private readonly List<int[]> subMeshes = [[]];
    private int[]? allTriangles;

    /// <summary>Number of sub-meshes, at least 1; growing adds empty ones, shrinking drops the last ones.</summary>
    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            while (subMeshes.Count < value)
            {
                subMeshes.Add([]);
            }

            if (subMeshes.Count > value)
            {
                subMeshes.RemoveRange(value, subMeshes.Count - value);
            }

            TrianglesChanged();
        }
    }

    /// <summary>
    /// The triangles of every sub-mesh, in sub-mesh order, three indices per triangle. Setting it
    /// leaves one sub-mesh holding the given triangles. The array is shared: change it through the setter.
    /// </summary>
    public int[] Triangles
    {
        get
        {
            if (subMeshes.Count == 1)
            {
                return subMeshes[0];
            }

            return allTriangles ??= Concatenate(subMeshes);
        }

        set
        {
            RequireTriangles(value);
            subMeshes.Clear();
            subMeshes.Add(value);
            TrianglesChanged();
        }
    }

    /// <summary>The triangles of one sub-mesh; the array is shared, change it with <see cref="SetTriangles"/>.</summary>
    public int[] GetTriangles(int submesh) => subMeshes[RequireSubMesh(submesh)];

    public void SetTriangles(int[] triangles, int submesh)
    {
        RequireSubMesh(submesh);
        RequireTriangles(triangles);
        subMeshes[submesh] = triangles;
        TrianglesChanged();
    }

    private static int[] Concatenate(List<int[]> parts)
    {
        var total = 0;
        foreach (var part in parts)
        {
            total += part.Length;
        }

        var all = new int[total];
        var at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(all, at);
            at += part.Length;
        }

        return all;
    }

    private int RequireSubMesh(int submesh)
    {
        if ((uint)submesh >= (uint)subMeshes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(submesh), submesh, $"Mesh '{Name}' has {subMeshes.Count} sub-meshes.");
        }

        return submesh;
    }

    private void RequireTriangles(int[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': {value.Length} indices do not make whole triangles.", nameof(value));
        }

        // Negative indices read as huge unsigned ones, so one pass over the largest catches both ends.
        if (HighestUnsigned(value) < (uint)vertices.Length)
        {
            return;
        }

        var index = Array.Find(value, i => (uint)i >= (uint)vertices.Length);
        throw new ArgumentException($"Mesh '{Name}': index {index} is outside the {vertices.Length} vertices.", nameof(value));
    }

    // Vectorised: track meshes hold a few hundred thousand indices.
    private static uint HighestUnsigned(int[] values)
    {
        var span = MemoryMarshal.Cast<int, uint>(values.AsSpan());
        var lanes = Vector<uint>.Zero;
        var i = 0;
        for (; i <= span.Length - Vector<uint>.Count; i += Vector<uint>.Count)
        {
            lanes = Vector.Max(lanes, new Vector<uint>(span[i..]));
        }

        var highest = 0u;
        for (var lane = 0; lane < Vector<uint>.Count; lane++)
        {
            highest = Math.Max(highest, lanes[lane]);
        }

        for (; i < span.Length; i++)
        {
            highest = Math.Max(highest, span[i]);
        }

        return highest;
    }

    private void TrianglesChanged()
    {
        allTriangles = null;
        Version++;
    }

    private void DropTrianglesBeyond(int vertexCount)
    {
        for (var s = 0; s < subMeshes.Count; s++)
        {
            foreach (var index in subMeshes[s])
            {
                if (index >= vertexCount)
                {
                    subMeshes[s] = [];
                    break;
                }
            }
        }

        allTriangles = null;
    }
}
