using System.Numerics;
using Rollway.Engine.Rendering;

namespace com.qzt.BezierCurve;

/// <summary>
/// The vertices of a sweep, ring by ring, with the cap faces and border-zone texture at capped ends,
/// written straight into the arrays of the mesh they belong to.
/// Each vertex is the profile vertex bent by its ring's sample (<see cref="CurveSample.Bent(CurveSample, MeshVertexData, Vector3)"/>),
/// with the sample's frame worked out once per ring rather than once per vertex.
/// </summary>
internal sealed class SweepRings
{
    private readonly int n;
    private readonly PlatformShapeTransform t;
    private readonly Vector3 pivot;
    private readonly ProfileColumns columns;
    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Vector2[] uvs;

    /// <param name="into">A mesh with ring count × profile vertex count vertices, normals and uvs, every one written here.</param>
    public SweepRings(int ringCount, ProfileColumns columns, PlatformShapeTransform t, Mesh into)
    {
        n = ringCount;
        this.t = t;
        this.columns = columns;
        pivot = new Vector3(0f, t.pivot.Y, -t.pivot.X);
        positions = into.Vertices;
        normals = into.Normals;
        uvs = into.Uv;
    }

    public void Build(List<CurveSample> path)
    {
        var r = t.curveOffsetdistanceTotal;
        var previous = Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            var s = path[i];
            var ox = t.offset.X;
            var oy = t.offset.Y;
            if (t.useCurveOffset)
            {
                // Follow the displaced path itself, measuring texture distance along it, without the scale curves.
                var p = CurveSample.Bent(s, new MeshVertexData(new Vector3(0f, oy, -ox), Vector3.Zero)).position;
                if (i > 0)
                {
                    r += Vector3.Distance(p, previous);
                }

                s = new CurveSample(p, s.rotation, s.roll, Vector3.One, r);
                previous = p;
                ox = 0f;
                oy = 0f;
            }

            AddRing(i, s, ox, oy);
        }
    }

    private void AddRing(int i, CurveSample s, float ox, float oy)
    {
        var m = columns.Count;
        var q = s.rotation * s.roll;
        var up = Vector3.Transform(Vector3.UnitY, q);
        var across = Vector3.Transform(Vector3.UnitZ, q);
        var scaledUp = up * s.scale.Y;
        var scaledAcross = across * s.scale.Z;
        var origin = s.position - pivot;
        var textureV = t.textureScale.Y * (t.textureOffset.Y + s.distance);
        var u = columns.UFor(RingZone(i));
        var endFace = (i == 0 && t.startCap) || (i == n - 1 && t.finishCap);
        var capNormal = CapNormal(i, q);
        var first = m * i;
        for (var j = 0; j < m; j++)
        {
            // Local point (0, y, z): the end face flattens the profile onto its base line.
            var y = endFace ? oy : oy + columns.Y[j];
            var z = -(ox + columns.Z[j]);
            positions[first + j] = origin + (scaledUp * y) + (scaledAcross * z);
            normals[first + j] = capNormal ?? ((up * columns.NormalY[j]) + (across * columns.NormalZ[j]));
            uvs[first + j] = new Vector2(u[j], textureV);
        }
    }

    // The two rings at a capped end face out of the piece: backward at the start, forward at the finish.
    private Vector3? CapNormal(int i, Quaternion q)
    {
        if (i <= 1 && t.startCap)
        {
            return Vector3.Transform(-Vector3.UnitX, q);
        }

        if (i >= n - 2 && t.finishCap)
        {
            return Vector3.Transform(Vector3.UnitX, q);
        }

        return null;
    }

    private RingZone RingZone(int i)
    {
        if ((i <= 1 && t.startCap) || (i >= n - 2 && t.finishCap))
        {
            return BezierCurve.RingZone.Cap;
        }

        var b = columns.BorderCount;
        var inBorder = b > 0 && ((i <= b + 2 && t.startCap) || (i >= n - 3 - b && t.finishCap));
        return inBorder ? BezierCurve.RingZone.Border : BezierCurve.RingZone.Surface;
    }
}
