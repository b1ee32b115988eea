using System.Numerics;
using com.qzt.BezierCurve;

namespace Rollway.ContentTool.Profiles;

/// <summary>
/// Draws a profile as a chain of lines and arcs, in sweep order. Walked clockwise (x right, y up,
/// as a traveller looking along the track sees it) the normals point out of the solid. Each
/// line keeps its own normal at both ends, so the corner between two lines is hard; arcs carry
/// smooth normals. Values are rounded so the files read well and come out the same everywhere.
/// </summary>
public sealed class ProfileBuilder
{
    private const int Decimals = 5;

    private readonly List<PlatformShapeVertex> vertices = [];

    public ProfileBuilder Line(Vector2 from, Vector2 to, AtlasBand band, float uFrom = 0f, float uTo = 1f)
    {
        var normal = FrontOf(Vector2.Normalize(to - from));
        Add(from, normal, band.At(uFrom));
        Add(to, normal, band.At(uTo));
        return this;
    }

    /// <summary>
    /// An arc around <paramref name="centre"/>; angles in degrees, clockwise from +y, so that
    /// 0 is the top of the circle and 90 its right-hand side.
    /// </summary>
    public ProfileBuilder Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps, AtlasBand band, float uFrom = 0f, float uTo = 1f)
    {
        var outward = MathF.Sign(toDegrees - fromDegrees);
        for (var k = 0; k <= steps; k++)
        {
            var t = k / (float)steps;
            var a = float.DegreesToRadians(fromDegrees + ((toDegrees - fromDegrees) * t));
            var radial = new Vector2(MathF.Sin(a), MathF.Cos(a));
            Add(centre + (radial * radius), radial * outward, band.At(uFrom + ((uTo - uFrom) * t)));
        }

        return this;
    }

    public PlatformShape Build(string name, Action<PlatformShape> flags)
    {
        var shape = new PlatformShape { Name = name };
        shape.platformShapeVertices.AddRange(vertices);
        flags(shape);
        return shape;
    }

    // The side a clockwise walk leaves on its left is the outside.
    private static Vector2 FrontOf(Vector2 direction) => new(-direction.Y, direction.X);

    // A vertex equal to the one before it in place and normal adds nothing.
    private void Add(Vector2 point, Vector2 normal, float u)
    {
        var vertex = new PlatformShapeVertex(Round(point), Round(Vector2.Normalize(normal)), Round(u), false);
        if (vertices.Count > 0 && vertices[^1].point == vertex.point && vertices[^1].normal == vertex.normal)
        {
            return;
        }

        vertices.Add(vertex);
    }

    private static Vector2 Round(Vector2 v) => new(Round(v.X), Round(v.Y));

    // No negative zero in the files.
    private static float Round(float value) => MathF.Round(value, Decimals) + 0f;
}
