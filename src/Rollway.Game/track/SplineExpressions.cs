using System.Numerics;
using Rollway.Engine.Rendering;

namespace com.qzt.BezierCurve;

/// <summary>Tolerant comparisons and mesh helpers shared by the track geometry.</summary>
public static class SplineExpressions
{
#pragma warning disable CA2211 // The tolerance is a class-wide setting the game may tune.
    public static float precision = 0.00001f;
#pragma warning restore CA2211

    /// <summary>Strictly closer than <see cref="precision"/>.</summary>
    public static bool Approximately(float a, float b) => MathF.Abs(b - a) < precision;

    public static bool Approximately(Vector2 a, Vector2 b) => Approximately(a.X, b.X) && Approximately(a.Y, b.Y);

    public static bool Approximately(Vector3 a, Vector3 b) =>
        Approximately(a.X, b.X) && Approximately(a.Y, b.Y) && Approximately(a.Z, b.Z);

    public static bool Approximately(Vector4 a, Vector4 b) =>
        Approximately(a.X, b.X) && Approximately(a.Y, b.Y) && Approximately(a.Z, b.Z) && Approximately(a.W, b.W);

    public static bool Approximately(Quaternion a, Quaternion b) =>
        Approximately(a.X, b.X) && Approximately(a.Y, b.Y) && Approximately(a.Z, b.Z) && Approximately(a.W, b.W);

    /// <summary>Turns every uv in place by <paramref name="r"/> radians about (0.5, 0.5).</summary>
    public static void RotateUVs(Vector2[] uvs, float r)
    {
        var cos = MathF.Cos(r);
        var sin = MathF.Sin(r);
        for (var i = 0; i < uvs.Length; i++)
        {
            var u = uvs[i].X - 0.5f;
            var v = uvs[i].Y - 0.5f;
            uvs[i] = new Vector2((cos * u) - (sin * v) + 0.5f, (sin * u) + (cos * v) + 0.5f);
        }
    }

    /// <summary>
    /// A copy of <paramref name="sourceMesh"/> bent along the spline: its x runs along the path
    /// (one unit per segment, shifted by <paramref name="offset"/>), y up and z across. All triangles end up in sub-mesh 0.
    /// </summary>
    public static Mesh PathDeform(Spline spline, Mesh sourceMesh, Vector3 offset)
    {
        ArgumentNullException.ThrowIfNull(sourceMesh);
        var positions = sourceMesh.Vertices;
        var normals = sourceMesh.Normals;
        var bentPositions = new Vector3[positions.Length];
        var bentNormals = new Vector3[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            var x = offset.X + p.X;
            var sample = spline.GetSample(Math.Clamp(x, 0f, spline.length));
            var normal = i < normals.Length ? normals[i] : Vector3.Zero;
            var bent = CurveSample.Bent(sample, new MeshVertexData(new Vector3(x, offset.Y + p.Y, offset.Z + p.Z), normal));
            bentPositions[i] = bent.position;
            bentNormals[i] = bent.normal;
        }

        var mesh = new Mesh(sourceMesh.Name) { IndexFormat = sourceMesh.IndexFormat };
        mesh.Vertices = bentPositions;
        mesh.Normals = bentNormals;
        mesh.Uv = (Vector2[])sourceMesh.Uv.Clone();
        mesh.Triangles = (int[])sourceMesh.Triangles.Clone();
        return mesh;
    }
}
