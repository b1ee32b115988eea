/*
 * Gathers the vertices of several meshes into shared arrays, one per channel. The constructor
 * rents arrays from the target mesh for the channels the layout asks for and leaves the others
 * empty, which later steps read as "not wanted". CopyVertices then writes one source into its own
 * range, moving positions, normals and tangents by the transform and filling channels the source
 * lacks with defaults.
 */
using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>The channels of a combination, rented for the mesh they go into and filled source by source.</summary>
internal sealed class CombineBuffers
{
    public CombineBuffers(CombineLayout layout, Mesh target)
    {
        var count = layout.VertexCount;
        Positions = target.Rent<Vector3>(count);
        Normals = layout.Normals ? target.Rent<Vector3>(count) : [];
        Tangents = layout.Tangents ? target.Rent<Vector4>(count) : [];
        Colors = layout.Colors ? target.Rent<Color>(count) : [];
        Uvs = new Vector2[Mesh.UvChannelCount][];
        for (var channel = 0; channel < Mesh.UvChannelCount; channel++)
        {
            // Bit n of the mask stands for UV channel n: a mask of 5 rents channels 0 and 2.
            Uvs[channel] = (layout.UvChannels & (1 << channel)) != 0 ? target.Rent<Vector2>(count) : [];
        }
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector4[] Tangents { get; }

    public Color[] Colors { get; }

    public Vector2[][] Uvs { get; }

    /// <summary>
    /// The caller chooses the start of each range and must keep ranges apart: sources of 4 and 6
    /// vertices go at 0 and 4, in arrays of at least 10.
    /// </summary>
    public void CopyVertices(Mesh source, int at, Matrix4x4 transform)
    {
        var count = source.VertexCount;
        // An identity transform allows whole-array copies, skipping the per-vertex arithmetic and
        // leaving normals and tangents exactly as stored.
        if (transform.IsIdentity)
        {
            source.Vertices.CopyTo(Positions, at);
            CopyOrFill(source.Normals, Normals, at, count, Vector3.Zero);
            CopyOrFill(source.Tangents, Tangents, at, count, Vector4.Zero);
        }
        else
        {
            CopyMoved(source, at, transform);
        }

        CopyOrFill(source.Colors, Colors, at, count, Color.White);
        for (var channel = 0; channel < Mesh.UvChannelCount; channel++)
        {
            CopyOrFill(source.GetUVs(channel), Uvs[channel], at, count, Vector2.Zero);
        }
    }

    /// <summary>
    /// A source channel counts only when it has one entry per vertex; otherwise the range gets the
    /// default, so nothing the rented array held before shows through.
    /// </summary>
    private static void CopyOrFill<T>(T[] from, T[] to, int at, int count, T missing)
    {
        if (to.Length == 0)
        {
            return;
        }

        if (from.Length == count)
        {
            from.CopyTo(to, at);
        }
        else
        {
            Array.Fill(to, missing, at, count);
        }
    }

    private static Vector3 Direction(Vector3 v, Matrix4x4 m)
    {
        var moved = Vector3.TransformNormal(v, m);
        // A zero vector stays zero, as normalising it would give NaN.
        return moved.LengthSquared() > 0f ? Vector3.Normalize(moved) : moved;
    }

    private void CopyMoved(Mesh source, int at, Matrix4x4 transform)
    {
        var count = source.VertexCount;
        // Normals need the inverse transpose to stay perpendicular under uneven scale: with x
        // doubled, (1, 1, 0) turns towards (0.5, 1, 0). A transform that cannot be inverted is
        // used directly.
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var hasNormals = source.Normals.Length == count && Normals.Length > 0;
        var hasTangents = source.Tangents.Length == count && Tangents.Length > 0;
        for (var i = 0; i < count; i++)
        {
            Positions[at + i] = Vector3.Transform(source.Vertices[i], transform);
            if (hasNormals)
            {
                Normals[at + i] = Direction(source.Normals[i], normalMatrix);
            }

            if (hasTangents)
            {
                var t = source.Tangents[i];
                // Tangents lie along the surface, so they follow the transform itself; W is
                // carried over unchanged.
                Tangents[at + i] = new Vector4(Direction(new Vector3(t.X, t.Y, t.Z), transform), t.W);
            }
        }

        if (!hasNormals)
        {
            // The empty source makes CopyOrFill write the default over the range, or return at
            // once when the channel is not wanted.
            CopyOrFill([], Normals, at, count, Vector3.Zero);
        }

        if (!hasTangents)
        {
            CopyOrFill([], Tangents, at, count, Vector4.Zero);
        }
    }
}
