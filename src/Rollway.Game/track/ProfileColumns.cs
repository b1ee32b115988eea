using System.Numerics;

namespace com.qzt.BezierCurve;

/// <summary>
/// A profile's vertices placed once for a sweep: local heights, across distances and normals
/// in the sample frame, and texture u for ordinary, cap and border-zone rings.
/// </summary>
internal sealed class ProfileColumns
{
    private readonly float[] surfaceU;
    private readonly float[] borderU;

    public ProfileColumns(PlatformShape shape, PlatformShapeTransform t)
    {
        var vertices = shape.platformShapeVertices;
        Count = vertices.Count;
        BorderCount = shape.borderCount;
        Y = new float[Count];
        Z = new float[Count];
        NormalY = new float[Count];
        NormalZ = new float[Count];
        surfaceU = new float[Count];
        borderU = new float[Count];
        var shifted = shape.isPlatform && shape.isbordered;
        for (var j = 0; j < Count; j++)
        {
            var v = vertices[j];
            Y[j] = (v.point.Y + shape.offset.Y) * t.scale.Y;
            Z[j] = (v.point.X + shape.offset.X) * t.scale.X;
            NormalY[j] = v.normal.Y;
            NormalZ[j] = -v.normal.X;
            var u = v.uVZero ? 0f : t.textureScale.X * (t.textureOffset.X + v.uCoord);
            surfaceU[j] = u;

            // Border zones shift a bordered platform's u into the texture's other half and flatten any other profile's.
            borderU[j] = shifted ? (u < 0.5f ? u + 0.5f : u) : 0f;
        }
    }

    public int Count { get; }

    public int BorderCount { get; }

    /// <summary>Height above the ring's base line, before the offset: (point.y + profile offset.y) × scale.y.</summary>
    public float[] Y { get; }

    /// <summary>Distance toward −z before the offset: (point.x + profile offset.x) × scale.x.</summary>
    public float[] Z { get; }

    public float[] NormalY { get; }

    public float[] NormalZ { get; }

    public float[] UFor(RingZone zone) => zone == RingZone.Border ? borderU : surfaceU;
}
