using System.Numerics;

namespace com.qzt.BezierCurve;

/// <summary>
/// One sampled point of a track path. Its local frame: +x travel, +y surface up, +z across.
/// Immutable, so lists may share one sample object several times.
/// </summary>
public readonly struct CurveSample
{
    public readonly Vector3 position;
    public readonly Quaternion rotation;
    public readonly Quaternion roll;
    public readonly Vector3 scale;
    public readonly float distance;

    /// <summary>Travel direction without roll.</summary>
    public readonly Vector3 binormal;

    /// <summary>Up without roll.</summary>
    public readonly Vector3 normal;

    /// <summary>Across the track without roll.</summary>
    public readonly Vector3 tangent;

    /// <summary>Derives the frame vectors from <paramref name="rotation"/>; the roll does not turn them.</summary>
    public CurveSample(Vector3 position, Quaternion rotation, Quaternion roll, Vector3 scale, float distance)
        : this(
            position,
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation),
            rotation,
            roll,
            scale,
            distance)
    {
    }

    public CurveSample(Vector3 position, Vector3 binormal, Vector3 normal, Vector3 tangent, Quaternion rotation, Quaternion roll, Vector3 scale, float distance)
    {
        this.position = position;
        this.binormal = binormal;
        this.normal = normal;
        this.tangent = tangent;
        this.rotation = rotation;
        this.roll = roll;
        this.scale = scale;
        this.distance = distance;
    }

    /// <summary>Component-wise blend with t clamped to [0, 1]; the frame vectors are blended, not derived again.</summary>
    public static CurveSample Lerp(CurveSample a, CurveSample b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new CurveSample(
            Vector3.Lerp(a.position, b.position, t),
            Vector3.Lerp(a.binormal, b.binormal, t),
            Vector3.Lerp(a.normal, b.normal, t),
            Vector3.Lerp(a.tangent, b.tangent, t),
            Quaternion.Lerp(a.rotation, b.rotation, t),
            Quaternion.Lerp(a.roll, b.roll, t),
            Vector3.Lerp(a.scale, b.scale, t),
            a.distance + ((b.distance - a.distance) * t));
    }

    /// <summary>Places a profile vertex in this sample's cross-section plane; its x is ignored.</summary>
    public static MeshVertexData Bent(CurveSample curveSample, MeshVertexData v)
    {
        var q = curveSample.rotation * curveSample.roll;
        var local = new Vector3(0f, v.position.Y * curveSample.scale.Y, v.position.Z * curveSample.scale.Z);
        return new MeshVertexData(curveSample.position + Vector3.Transform(local, q), Vector3.Transform(v.normal, q), v.uv);
    }

    /// <summary>As <see cref="Bent(CurveSample, MeshVertexData)"/>, then moved by −<paramref name="pivot"/> (not rotated).</summary>
    public static MeshVertexData Bent(CurveSample curveSample, MeshVertexData v, Vector3 pivot)
    {
        var bent = Bent(curveSample, v);
        bent.position -= pivot;
        return bent;
    }

    /// <summary>The sample moved into a parent space; the distance stays.</summary>
    public static CurveSample Transform(CurveSample curveSample, Vector3 position, Quaternion rotation, Quaternion roll, Vector3 scale) =>
        new(
            position + Vector3.Transform(curveSample.position, rotation),
            rotation * curveSample.rotation,
            roll * curveSample.roll,
            scale * curveSample.scale,
            curveSample.distance);

    /// <summary>Distance, position and rotation within the tolerance; roll and scale are not compared.</summary>
    public static bool Approximately(CurveSample c1, CurveSample c2) =>
        SplineExpressions.Approximately(c1.distance, c2.distance)
        && SplineExpressions.Approximately(c1.position, c2.position)
        && SplineExpressions.Approximately(c1.rotation, c2.rotation);

    public CurveSample Lerp(CurveSample c, float t) => Lerp(this, c, t);

    public MeshVertexData Bent(MeshVertexData v) => Bent(this, v);

    public MeshVertexData Bent(MeshVertexData v, Vector3 pivot) => Bent(this, v, pivot);

    public CurveSample Transform(Vector3 position, Quaternion rotation, Quaternion roll, Vector3 scale) =>
        Transform(this, position, rotation, roll, scale);

    public bool Approximately(CurveSample c) => Approximately(this, c);
}
