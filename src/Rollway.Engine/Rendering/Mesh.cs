using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, a uv channel, optional colours and triangle indices.
/// Front faces are wound clockwise as seen by the viewer in the game's +y up, +z forward frame.
/// <see cref="Version"/> grows with every change so that renderers know when to upload again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private int[] triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public int VertexCount => vertices.Length;

    public Vector3[] Vertices
    {
        get => vertices;
        set => Change(ref vertices, value);
    }

    public Vector3[] Normals
    {
        get => normals;
        set => Change(ref normals, value);
    }

    public Vector2[] Uv
    {
        get => uv;
        set => Change(ref uv, value);
    }

    public Color[] Colors
    {
        get => colors;
        set => Change(ref colors, value);
    }

    /// <summary>Indices into the vertices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"Mesh '{Name}': {value.Length} indices do not make whole triangles.", nameof(value));
            }

            foreach (var index in value)
            {
                if ((uint)index >= (uint)vertices.Length)
                {
                    throw new ArgumentException($"Mesh '{Name}': index {index} is outside the {vertices.Length} vertices.", nameof(value));
                }
            }

            Change(ref triangles, value);
        }
    }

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

    /// <summary>Smooth normals from the triangles, weighted by triangle area.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertices.Length];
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

        for (var i = 0; i < sums.Length; i++)
        {
            sums[i] = sums[i].LengthSquared() > 0f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        }

        Normals = sums;
    }

    private void Change<T>(ref T[] field, T[] value)
    {
        field = value ?? throw new ArgumentNullException(nameof(value));
        Version++;
        if (typeof(T) == typeof(Vector3) && ReferenceEquals(field, vertices))
        {
            RecalculateBounds();
        }
    }
}
