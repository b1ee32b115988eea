using System.Numerics;
using Rollway.Engine.Rendering;

namespace com.qzt.BezierCurve;

/// <summary>Building the piece's mesh from its profiles.</summary>
public partial class CurvePlatform
{
    // Across-track distance at which a border profile runs beside the first profile.
    private const float BorderDistance = 0.9f;

    /// <summary>Every profile swept (or its custom mesh bent) along <paramref name="spline"/>, merged into one sub-mesh.</summary>
    public Mesh GetMesh(Spline spline)
    {
        var parts = new List<Mesh>();
        for (var c = 0; c < platformShapes.Count; c++)
        {
            var shape = platformShapes[c];
            if (shape is null)
            {
                continue;
            }

            var t = SettingsFor(c, shape);
            parts.Add(t.useplatformMesh ? BendCustomMesh(spline, t) : ProfileSweep.Sweep(spline, shape, t));
        }

        return Merge(parts);
    }

    private static Mesh Merge(List<Mesh> parts)
    {
        // A lone single-sub-mesh part is already what merging would copy it into.
        // Bounds follow every change of the vertices, so none need recomputing here.
        var merged = parts.Count == 1 && parts[0].SubMeshCount == 1 ? parts[0] : Combine(parts);
        merged.Optimize();
        return merged;
    }

    private static Mesh Combine(List<Mesh> parts)
    {
        var instances = new CombineInstance[parts.Count];
        var vertexCount = 0;
        for (var i = 0; i < parts.Count; i++)
        {
            instances[i] = new CombineInstance(parts[i]);
            vertexCount += parts[i].VertexCount;
        }

        var merged = new Mesh { IndexFormat = ProfileSweep.IndexFormatFor(vertexCount) };
        merged.CombineMeshes(instances, mergeSubMeshes: true, useMatrices: false);

        // The swept parts were only steps on the way: their storage serves the next sweep.
        foreach (var part in parts)
        {
            part.Release();
        }

        return merged;
    }

    // A border profile rides beside a bordered platform, with the platform's own settings moved out to its edge.
    private PlatformShapeTransform SettingsFor(int c, PlatformShape shape)
    {
        if (c >= platformShapeTransforms.Count)
        {
            return new PlatformShapeTransform();
        }

        if (c == 0 || !shape.isBorder)
        {
            return platformShapeTransforms[c];
        }

        var first = platformShapes[0];
        if (first is null || !first.isbordered || !first.isPlatform)
        {
            return new PlatformShapeTransform();
        }

        var t = platformShapeTransforms[0].Clone();
        var side = MathF.Sign(shape.offset.X);
        if (side != 0)
        {
            t.useCurveOffset = true;
            t.offset.X += side * BorderDistance;
            platformShapeTransforms[c] = t;
        }

        return t;
    }

    // One copy of the custom mesh per unit of the piece.
    private Mesh BendCustomMesh(Spline spline, PlatformShapeTransform t)
    {
        var source = t.platformMesh ?? throw new InvalidOperationException($"Track piece '{Name}' bends a custom mesh but has none.");
        var copies = new CombineInstance[Math.Max(curveData.length, 0)];
        var vertexCount = 0;
        for (var k = 0; k < copies.Length; k++)
        {
            copies[k] = new CombineInstance(SplineExpressions.PathDeform(spline, source, new Vector3(k, 0f, 0f)));
            vertexCount += source.VertexCount;
        }

        var merged = new Mesh { IndexFormat = ProfileSweep.IndexFormatFor(vertexCount) };
        merged.CombineMeshes(copies, mergeSubMeshes: true, useMatrices: false);
        merged.Optimize();
        return merged;
    }
}
