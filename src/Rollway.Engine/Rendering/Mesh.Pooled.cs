using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Storage rented from the mesh pool: a generator writes straight into the mesh's own arrays, and
/// the owner hands them back with <see cref="Release"/> when nothing reads the mesh any more.
/// Renderers and colliders read these arrays like any others.
/// </summary>
public sealed partial class Mesh
{
    // Made on the first rent: most meshes never rent.
    private List<Array>? rented;

    /// <summary>
    /// Gives the mesh pooled positions, normals, first uv channel and one sub-mesh of
    /// <paramref name="indexCount"/> triangle indices, to be filled in place through their getters
    /// (they hold what their last user left); every other channel and the blend shapes are dropped.
    /// Call <see cref="GeometryWritten"/> once they are filled.
    /// </summary>
    public void RentGeometry(int vertexCount, int indexCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vertexCount);
        ArgumentOutOfRangeException.ThrowIfNegative(indexCount);
        if (indexCount % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': {indexCount} indices do not make whole triangles.", nameof(indexCount));
        }

        RequireAddressable(vertexCount, indexFormat);
        Release();
        vertices = Rent<Vector3>(vertexCount);
        normals = Rent<Vector3>(vertexCount);
        uvs[0] = Rent<Vector2>(vertexCount);
        subMeshes[0] = Rent<int>(indexCount);
    }

    /// <summary>Checks the triangles written in place and takes the bounds of the vertices written.</summary>
    public void GeometryWritten()
    {
        foreach (var triangles in subMeshes)
        {
            RequireTriangles(triangles);
        }

        TrianglesChanged();
        RecalculateBounds();
    }

    /// <summary>
    /// Hands the rented storage the mesh still holds back to the pool and leaves the mesh empty.
    /// Arrays a setter replaced are left to the collector: their caller may still hold them.
    /// </summary>
    public void Release()
    {
        if (rented is not null)
        {
            foreach (var array in rented)
            {
                ReturnIfHeld(array);
            }

            rented.Clear();
        }

        vertices = [];
        normals = [];
        tangents = [];
        colors = [];
        for (var channel = 0; channel < UvChannelCount; channel++)
        {
            uvs[channel] = [];
        }

        subMeshes.Clear();
        subMeshes.Add([]);
        blendShapes.Clear();
        allTriangles = null;
        Version++;
        Bounds = default;
    }

    internal T[] Rent<T>(int length)
    {
        var array = MeshArrayPool<T>.Rent(length);
        if (array.Length > 0)
        {
            (rented ??= []).Add(array);
        }

        return array;
    }

    // Storage the mesh replaces itself goes straight back when it was rented.
    private void HandBack<T>(T[] replaced)
    {
        var at = rented?.IndexOf(replaced) ?? -1;
        if (at >= 0)
        {
            rented!.RemoveAt(at);
            MeshArrayPool<T>.Return(replaced);
        }
    }

    private bool IsRented(Array array) => rented?.Contains(array) == true;

    private void ReturnIfHeld(Array array)
    {
        switch (array)
        {
            case Vector3[] v when ReferenceEquals(v, vertices) || ReferenceEquals(v, normals):
                MeshArrayPool<Vector3>.Return(v);
                break;
            case Vector2[] uv when Array.IndexOf(uvs, uv) >= 0:
                MeshArrayPool<Vector2>.Return(uv);
                break;
            case Vector4[] t when ReferenceEquals(t, tangents):
                MeshArrayPool<Vector4>.Return(t);
                break;
            case Color[] c when ReferenceEquals(c, colors):
                MeshArrayPool<Color>.Return(c);
                break;
            case int[] triangles when subMeshes.Contains(triangles):
                MeshArrayPool<int>.Return(triangles);
                break;
        }
    }
}
