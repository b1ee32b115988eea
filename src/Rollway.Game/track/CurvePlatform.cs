using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace com.qzt.BezierCurve;

/// <summary>
/// A track piece: builds its spline from <see cref="curveData"/> and sweeps its profiles into one
/// mesh every time it is enabled, then hands that mesh to its mesh filter and every mesh collider.
/// Nothing of the geometry is stored. Needs a mesh filter, a mesh renderer and a mesh collider.
/// </summary>
public partial class CurvePlatform : Component
{
    public const string MeshName = "Dynamic";

    /// <summary>The most profiles a stored piece may sweep: each is a mesh along the whole piece.</summary>
    public const int MaxProfiles = 16;

    /// <summary>Profiles, swept in list order; null entries are skipped.</summary>
    [StoredRange(0, MaxProfiles)]
    public List<PlatformShape?> platformShapes = [];

    /// <summary>Sweep settings per profile, same index; a profile beyond the list's end gets a new default record.</summary>
    [StoredRange(0, MaxProfiles)]
    public List<PlatformShapeTransform> platformShapeTransforms = [];

    public CurveData curveData = new();

    // The mesh this piece last built and handed out: its pooled storage goes back when it is replaced or the piece goes.
    private Mesh? built;

    // The mesh swept on another thread for the piece's next enable along its own spline.
    private Mesh? sweptAhead;

    /// <summary>
    /// Sweeps the meshes of <paramref name="pieces"/> side by side on worker threads, for their next
    /// enable to hand out: a level copy's hundreds of pieces then wake without sweeping one by one.
    /// The sweep is the same on any thread; a piece whose sweep fails sweeps again when enabled, and
    /// the failure is reported there as before.
    /// </summary>
    public static void SweepAhead(IReadOnlyList<CurvePlatform> pieces) =>
        Parallel.For(0, pieces.Count, i => pieces[i].sweptAhead = pieces[i].TrySweep());

    /// <summary>Builds and hands out a new mesh along <paramref name="spline"/>, or along the piece's own spline when none is given.</summary>
    public void Setup(Spline? spline)
    {
        var mesh = spline is null ? TakeSweptAhead() : null;
        mesh ??= GetMesh(spline ?? GetSpline());
        mesh.IsRuntime = true;
        mesh.Name = MeshName;
        var filter = GetComponent<MeshFilter>();
        if (filter is not null)
        {
            filter.Mesh = mesh;
        }

        var colliders = new List<MeshCollider>();
        SceneObject.GetComponents(colliders);
        foreach (var collider in colliders)
        {
            collider.SharedMesh = mesh;
        }

        built?.Release();
        built = mesh;
    }

    /// <summary>The piece as <c>curveData.length</c> equal one-unit segments turning in one plane.</summary>
    public Spline GetSpline()
    {
        var count = curveData.length;
        var segments = new Curve[Math.Max(count, 0)];
        if (segments.Length > 0)
        {
            // The segments are all alike and samples never change, so one sampling serves them all.
            var segment = new Curve(new CurveData
            {
                length = 1,
                angle = 1f / count * curveData.angle,
                directionAngle = curveData.directionAngle,
                tilt = 1f / count * curveData.tilt,
            });
            for (var i = 0; i < segments.Length; i++)
            {
                segments[i] = segment.Clone();
            }
        }

        var spline = new Spline();
        spline.AddCurves(segments);
        return spline;
    }

    protected override void OnEnable() => Setup(null);

    private Mesh? TrySweep()
    {
        try
        {
            return GetMesh(GetSpline());
        }
        catch (Exception)
        {
            return null;
        }
    }

    private Mesh? TakeSweptAhead()
    {
        var mesh = sweptAhead;
        sweptAhead = null;
        return mesh;
    }

    protected override void OnDestroy()
    {
        built?.Release();
        built = null;
        TakeSweptAhead()?.Release();
    }
}
