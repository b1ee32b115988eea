using System.Numerics;
using Rollway.Engine.Rendering;

namespace com.qzt.Utils;

/// <summary>Rebuilding a mesh from another one with some of its channels replaced.</summary>
public static class MeshUtility
{
    /// <summary>
    /// Gives <paramref name="mesh"/> the run-time flag, index format, channels and blend shapes of
    /// <paramref name="source"/>, taking each channel from its argument instead where one is given.
    /// The triangles (by default all of the source's) become sub-mesh <paramref name="submesh"/>, the last one.
    /// </summary>
    public static void Update(
        Mesh mesh,
        Mesh source,
        int submesh,
        Vector3[]? vertices = null,
        Vector3[]? normals = null,
        int[]? triangles = null,
        Color[]? colors = null,
        Vector2[]? uv = null,
        Vector2[]? uv2 = null,
        Vector2[]? uv3 = null,
        Vector2[]? uv4 = null,
        Vector2[]? uv5 = null,
        Vector2[]? uv6 = null,
        Vector2[]? uv7 = null,
        Vector2[]? uv8 = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(source);
        var frames = BlendShapeFrames(source);
        var sourceTriangles = triangles ?? source.Triangles;
        mesh.IsRuntime = source.IsRuntime;
        if (source.IndexFormat == IndexFormat.UInt32)
        {
            mesh.IndexFormat = IndexFormat.UInt32;
        }

        mesh.Vertices = vertices ?? source.Vertices;
        if (source.IndexFormat == IndexFormat.UInt16)
        {
            mesh.IndexFormat = IndexFormat.UInt16;
        }

        mesh.SubMeshCount = submesh + 1;
        mesh.SetTriangles(sourceTriangles, submesh);
        mesh.Normals = normals ?? source.Normals;
        mesh.Colors = colors ?? source.Colors;
        Vector2[]?[] channels = [uv, uv2, uv3, uv4, uv5, uv6, uv7, uv8];
        for (var channel = 0; channel < channels.Length; channel++)
        {
            mesh.SetUVs(channel, channels[channel] ?? source.GetUVs(channel));
        }

        mesh.ClearBlendShapes();
        foreach (var (name, frame) in frames)
        {
            mesh.AddBlendShapeFrame(name, frame);
        }

        mesh.Optimize();
    }

    // Read before the mesh changes, in case it is the source itself.
    private static List<(string Name, BlendShapeFrame Frame)> BlendShapeFrames(Mesh source)
    {
        var frames = new List<(string, BlendShapeFrame)>();
        for (var shape = 0; shape < source.BlendShapeCount; shape++)
        {
            for (var frame = 0; frame < source.GetBlendShapeFrameCount(shape); frame++)
            {
                frames.Add((source.GetBlendShapeName(shape), source.GetBlendShapeFrame(shape, frame)));
            }
        }

        return frames;
    }
}
