using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, tangents, colours, eight uv channels, triangles per
/// sub-mesh and blend shapes. Front faces are wound clockwise as seen by the viewer in the game's
/// +y up, +z forward frame. <see cref="Version"/> grows with every change so that renderers know
/// when to upload again. Changing the vertex count drops the channels whose length no longer fits.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>Most vertices a mesh with 16-bit indices can address.</summary>
    public const int MaxUInt16Vertices = 65535;

    public const int UvChannelCount = 8;

    private readonly Vector2[][] uvs = new Vector2[UvChannelCount][];
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector4[] tangents = [];
    private Color[] colors = [];
    private IndexFormat indexFormat;

    public Mesh(string name = "Mesh")
    {
        Name = name;
        for (var channel = 0; channel < UvChannelCount; channel++)
        {
            uvs[channel] = [];
        }
    }

    public string Name { get; set; }

    /// <summary>Made at run time: never saved with a scene nor listed in editors.</summary>
    public bool IsRuntime { get; set; }

    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public int VertexCount => vertices.Length;

    /// <summary>16-bit meshes hold at most <see cref="MaxUInt16Vertices"/> vertices; switch to 32-bit before adding more.</summary>
    public IndexFormat IndexFormat
    {
        get => indexFormat;
        set
        {
            RequireAddressable(vertices.Length, value);
            indexFormat = value;
            Version++;
        }
    }

    /// <summary>Positions; setting them recomputes <see cref="Bounds"/>.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            RequireAddressable(value.Length, indexFormat);
            var countChanged = value.Length != vertices.Length;
            vertices = value;
            if (countChanged)
            {
                DropWhatNoLongerFits();
            }

            Version++;
            RecalculateBounds();
        }
    }

    public Vector3[] Normals
    {
        get => normals;
        set => Change(ref normals, value);
    }

    /// <summary>Tangent directions with the bitangent sign in w.</summary>
    public Vector4[] Tangents
    {
        get => tangents;
        set => Change(ref tangents, value);
    }

    /// <summary>The first uv channel.</summary>
    public Vector2[] Uv
    {
        get => uvs[0];
        set => SetUVs(0, value);
    }

    public Color[] Colors
    {
        get => colors;
        set => Change(ref colors, value);
    }

    /// <summary>Uv channel 0 … 7; an unused channel is empty.</summary>
    public Vector2[] GetUVs(int channel) => uvs[RequireChannel(channel)];

    public void SetUVs(int channel, Vector2[] value) => Change(ref uvs[RequireChannel(channel)], value);

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles of every sub-mesh, weighted by triangle area.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertices.Length];
        foreach (var triangles in subMeshes)
        {
            for (var i = 0; i < triangles.Length; i += 3)
            {
                var a = vertices[triangles[i]];
                var b = vertices[triangles[i + 1]];
                var c = vertices[triangles[i + 2]];

                // Clockwise front faces in a left-handed frame: this cross product points out of the front.
                var face = Vector3.Cross(b - a, c - a);
                sums[triangles[i]] += face;
                sums[triangles[i + 1]] += face;
                sums[triangles[i + 2]] += face;
            }
        }

        for (var i = 0; i < sums.Length; i++)
        {
            sums[i] = sums[i].LengthSquared() > 0f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        }

        Normals = sums;
    }

    private static int RequireChannel(int channel)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(channel);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(channel, UvChannelCount);
        return channel;
    }

    private void RequireAddressable(int vertexCount, IndexFormat format)
    {
        if (format == IndexFormat.UInt16 && vertexCount > MaxUInt16Vertices)
        {
            throw new ArgumentException(
                $"Mesh '{Name}': {vertexCount} vertices need 32-bit indices; 16-bit ones address at most {MaxUInt16Vertices}.");
        }
    }

    private void Change<T>(ref T[] field, T[] value)
    {
        field = value ?? throw new ArgumentNullException(nameof(value));
        Version++;
    }

    private void DropWhatNoLongerFits()
    {
        var count = vertices.Length;
        normals = Fit(normals, count);
        tangents = Fit(tangents, count);
        colors = Fit(colors, count);
        for (var channel = 0; channel < UvChannelCount; channel++)
        {
            uvs[channel] = Fit(uvs[channel], count);
        }

        DropTrianglesBeyond(count);
        DropBlendShapesThatDoNotFit(count);
    }

    private static T[] Fit<T>(T[] channel, int count) => channel.Length == count ? channel : [];
}
