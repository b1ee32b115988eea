using System.Numerics;

namespace com.qzt.BezierCurve;

/// <summary>One vertex of a swept or bent mesh. Equality is exact; use <see cref="Approximately(MeshVertexData, MeshVertexData)"/> to compare geometry.</summary>
public struct MeshVertexData : IEquatable<MeshVertexData>
{
    public Vector3 position;
    public Vector3 normal;
    public Vector2 uv;

    public MeshVertexData(Vector3 position, Vector3 normal)
        : this(position, normal, Vector2.Zero)
    {
    }

    public MeshVertexData(Vector3 position, Vector3 normal, Vector2 uv)
    {
        this.position = position;
        this.normal = normal;
        this.uv = uv;
    }

    public static bool operator ==(MeshVertexData left, MeshVertexData right) =>
        left.position == right.position && left.normal == right.normal && left.uv == right.uv;

    public static bool operator !=(MeshVertexData left, MeshVertexData right) => !(left == right);

    /// <summary>Position and normal within the tolerance; the uv is not compared.</summary>
    public static bool Approximately(MeshVertexData c1, MeshVertexData c2) =>
        SplineExpressions.Approximately(c1.position, c2.position) && SplineExpressions.Approximately(c1.normal, c2.normal);

    public readonly bool Approximately(MeshVertexData other) => Approximately(this, other);

    public readonly bool Equals(MeshVertexData other) => this == other;

    public override readonly bool Equals(object? obj) => obj is MeshVertexData other && this == other;

    // float hashes treat 0 and -0 alike, matching ==.
    public override readonly int GetHashCode() => HashCode.Combine(position, normal, uv);
}
