/*
 * Compacts a mesh in three steps: mark the vertices that triangles reference, build an old-to-new
 * index table, then apply that table to channels, blend shapes and triangles. The table keeps the
 * old vertex count as its length, so it stays the yardstick after the vertices themselves have
 * been replaced. When every vertex is used, nothing changes and the version stays put.
 */
using System.Buffers;

namespace Rollway.Engine.Rendering;

/// <summary>Preparing a finished mesh for drawing.</summary>
public sealed partial class Mesh
{
    /// <summary>
    /// Drops the vertices no triangle uses and renumbers the rest, keeping their order, so that
    /// nothing unused is uploaded. Every channel and blend shape follows; rented storage that is
    /// compacted goes back to the pool.
    /// </summary>
    public void Optimize()
    {
        // The shared pool may give a longer array with old contents, so MarkUsed clears the part
        // needed and loops stop at the vertex count.
        var used = ArrayPool<bool>.Shared.Rent(vertices.Length);
        var kept = MarkUsed(used);
        if (kept == vertices.Length)
        {
            ArrayPool<bool>.Shared.Return(used);
            return;
        }

        var remap = new int[vertices.Length];
        var next = 0;
        for (var i = 0; i < remap.Length; i++)
        {
            // Used flags true, false, true give 0, -1, 1, with two vertices kept.
            remap[i] = used[i] ? next++ : -1;
        }

        ArrayPool<bool>.Shared.Return(used);

        vertices = Compact(vertices, remap, kept);
        normals = Compact(normals, remap, kept);
        tangents = Compact(tangents, remap, kept);
        colors = Compact(colors, remap, kept);
        for (var channel = 0; channel < UvChannelCount; channel++)
        {
            uvs[channel] = Compact(uvs[channel], remap, kept);
        }

        CompactBlendShapes(remap, kept);
        RenumberTriangles(remap);
        Version++;
        RecalculateBounds();
    }

    // Marks the vertices some triangle uses and returns how many there are.
    private int MarkUsed(bool[] used)
    {
        Array.Clear(used, 0, vertices.Length);
        var count = 0;
        foreach (var triangles in subMeshes)
        {
            foreach (var index in triangles)
            {
                if (!used[index])
                {
                    used[index] = true;
                    count++;
                }
            }
        }

        return count;
    }

    private T[] Compact<T>(T[] channel, int[] remap, int kept)
    {
        if (channel.Length != remap.Length)
        {
            // A channel that does not match the old vertex count cannot be remapped, so it ends up
            // empty.
            return channel.Length == 0 ? channel : [];
        }

        // Rented storage is replaced by rented storage, so Release can still return it later.
        var compacted = IsRented(channel) ? Rent<T>(kept) : new T[kept];
        for (var i = 0; i < remap.Length; i++)
        {
            if (remap[i] >= 0)
            {
                compacted[remap[i]] = channel[i];
            }
        }

        HandBack(channel);
        return compacted;
    }

    private void CompactBlendShapes(int[] remap, int kept)
    {
        foreach (var shape in blendShapes)
        {
            for (var f = 0; f < shape.Frames.Count; f++)
            {
                var frame = shape.Frames[f];
                shape.Frames[f] = frame with
                {
                    DeltaVertices = Compact(frame.DeltaVertices, remap, kept),
                    DeltaNormals = Compact(frame.DeltaNormals, remap, kept),
                    DeltaTangents = Compact(frame.DeltaTangents, remap, kept),
                };
            }
        }
    }

    private void RenumberTriangles(int[] remap)
    {
        for (var s = 0; s < subMeshes.Count; s++)
        {
            var source = subMeshes[s];
            // Rented indices are overwritten in place; other arrays may still belong to whoever
            // set them, so they are copied first.
            var renumbered = IsRented(source) ? source : new int[source.Length];
            for (var i = 0; i < source.Length; i++)
            {
                // Never -1 here, since MarkUsed marked every index the triangles hold.
                renumbered[i] = remap[source[i]];
            }

            subMeshes[s] = renumbered;
        }

        allTriangles = null;
    }
}
