using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.ContentTool.Meshes;

/// <summary>
/// Collects flat faces into a mesh. Each face is a grid of quads with one normal; triangles are
/// wound so that they face along that normal (clockwise seen from outside, as every game mesh).
/// </summary>
public sealed class MeshBuilder
{
    private const int Decimals = 5;

    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> triangles = [];

    /// <summary>
    /// The parallelogram from <paramref name="origin"/> along <paramref name="across"/> and
    /// <paramref name="along"/>, cut into <paramref name="slices"/> strips along its second side;
    /// <paramref name="uv"/> maps a point's (across, along) fractions to its texture coordinate.
    /// </summary>
    public MeshBuilder Face(Vector3 origin, Vector3 across, Vector3 along, Vector3 normal, int slices, Func<float, float, Vector2> uv)
    {
        var first = vertices.Count;
        for (var k = 0; k <= slices; k++)
        {
            var t = k / (float)slices;
            Vertex(origin + (along * t), normal, uv(0f, t));
            Vertex(origin + across + (along * t), normal, uv(1f, t));
        }

        for (var k = 0; k < slices; k++)
        {
            var a = first + (2 * k);
            Triangle(a, a + 1, a + 3, normal);
            Triangle(a, a + 3, a + 2, normal);
        }

        return this;
    }

    /// <summary>The quadrilateral a, b, c, d (in order round its edge), facing along <paramref name="normal"/>.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 uv)
    {
        var first = vertices.Count;
        foreach (var corner in (ReadOnlySpan<Vector3>)[a, b, c, d])
        {
            Vertex(corner, normal, uv);
        }

        Triangle(first, first + 1, first + 2, normal);
        Triangle(first, first + 2, first + 3, normal);
        return this;
    }

    public Mesh Build(string name) => new(name)
    {
        Vertices = [.. vertices],
        Normals = [.. normals],
        Uv = [.. uvs],
        Triangles = [.. triangles],
    };

    private void Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(Round(position));
        normals.Add(Round(Vector3.Normalize(normal)));
        uvs.Add(new Vector2(Round(uv.X), Round(uv.Y)));
    }

    // Flips the winding where needed so the face's cross product points along its normal.
    private void Triangle(int a, int b, int c, Vector3 normal)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        triangles.AddRange(Vector3.Dot(face, normal) >= 0f ? [a, b, c] : [a, c, b]);
    }

    private static Vector3 Round(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

    private static float Round(float value) => MathF.Round(value, Decimals) + 0f;
}
