/*
 * Scans the sources of a mesh combination once, before any buffer is made, adding up their
 * vertices and noting which channels the result needs. One source with a usable channel is enough
 * to turn it on for the whole combination.
 */
namespace Rollway.Engine.Rendering;

/// <summary>How many vertices a combination holds and which channels any of its sources has.</summary>
internal readonly record struct CombineLayout(int VertexCount, bool Normals, bool Tangents, bool Colors, int UvChannels)
{
    public static CombineLayout Of(ReadOnlySpan<CombineInstance> combine)
    {
        var count = 0;
        bool normals = false, tangents = false, colors = false;
        var uvChannels = 0;
        foreach (var instance in combine)
        {
            var mesh = instance.Mesh ?? throw new ArgumentException("A combine instance has no mesh.", nameof(combine));
            count += mesh.VertexCount;
            normals |= Has(mesh.Normals.Length, mesh);
            tangents |= Has(mesh.Tangents.Length, mesh);
            colors |= Has(mesh.Colors.Length, mesh);
            for (var channel = 0; channel < Mesh.UvChannelCount; channel++)
            {
                if (Has(mesh.GetUVs(channel).Length, mesh))
                {
                    // One bit per channel: sources using channels 0 and 2 give 1 | 4 = 5.
                    uvChannels |= 1 << channel;
                }
            }
        }

        return new CombineLayout(count, normals, tangents, colors, uvChannels);
    }

    /// <summary>
    /// A channel whose length differs from the vertex count is treated as absent.
    /// </summary>
    private static bool Has(int length, Mesh mesh) => length > 0 && length == mesh.VertexCount;
}
