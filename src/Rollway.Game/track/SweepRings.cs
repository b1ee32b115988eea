using System.Numerics;

namespace com.qzt.BezierCurve;

/// <summary>The vertices of a sweep, ring by ring, with the cap faces and border-zone texture at capped ends.</summary>
internal sealed class SweepRings
{
    private static readonly Vector3 Backward = new(-1f, 0f, 0f);
    private static readonly Vector3 Forward = new(1f, 0f, 0f);

    private readonly int n;
    private readonly PlatformShape shape;
    private readonly PlatformShapeTransform t;
    private readonly List<PlatformShapeVertex> profile;
    private readonly Vector3 pivot;

    public SweepRings(int ringCount, PlatformShape shape, PlatformShapeTransform t)
    {
        n = ringCount;
        this.shape = shape;
        this.t = t;
        profile = shape.platformShapeVertices;
        pivot = new Vector3(0f, t.pivot.Y, -t.pivot.X);
        var count = n * profile.Count;
        Positions = new Vector3[count];
        Normals = new Vector3[count];
        Uvs = new Vector2[count];
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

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
        var m = profile.Count;
        var capRing = (i <= 1 && t.startCap) || (i >= n - 2 && t.finishCap);
        var borderZone = !capRing && shape.borderCount > 0
            && ((i <= shape.borderCount + 2 && t.startCap) || (i >= n - 3 - shape.borderCount && t.finishCap));
        var endFace = (i == 0 && t.startCap) || (i == n - 1 && t.finishCap);
        var textureV = t.textureScale.Y * (t.textureOffset.Y + s.distance);
        for (var j = 0; j < m; j++)
        {
            var v = profile[j];
            var u = TextureU(v, borderZone);
            var z = -(ox + ((v.point.X + shape.offset.X) * t.scale.X));
            Vector3 point;
            Vector3 normal;
            if (endFace)
            {
                // The profile flattened onto its base line: with the next ring it closes the end.
                point = new Vector3(0f, oy, z);
                normal = i == 0 && t.startCap ? Backward : Forward;
            }
            else
            {
                point = new Vector3(0f, oy + ((v.point.Y + shape.offset.Y) * t.scale.Y), z);
                normal = RingNormal(i, v);
            }

            var bent = CurveSample.Bent(s, new MeshVertexData(point, normal, new Vector2(u, textureV)), pivot);
            var index = (m * i) + j;
            Positions[index] = bent.position;
            Normals[index] = bent.normal;
            Uvs[index] = bent.uv;
        }
    }

    private Vector3 RingNormal(int i, PlatformShapeVertex v)
    {
        if (i == 1 && t.startCap)
        {
            return Backward;
        }

        if (i == n - 2 && t.finishCap)
        {
            return Forward;
        }

        return new Vector3(0f, v.normal.Y, -v.normal.X);
    }

    // Border zones shift a bordered platform's u into the texture's other half and flatten any other profile's.
    private float TextureU(PlatformShapeVertex v, bool borderZone)
    {
        var u = v.uVZero ? 0f : t.textureScale.X * (t.textureOffset.X + v.uCoord);
        if (!borderZone)
        {
            return u;
        }

        if (shape.isPlatform && shape.isbordered)
        {
            return u < 0.5f ? u + 0.5f : u;
        }

        return 0f;
    }
}
