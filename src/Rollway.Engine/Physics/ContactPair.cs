using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>
/// Two colliders in touch (or overlapping, for triggers) during one step, seen from
/// <see cref="First"/>, the one with the lower id. Contact points are those of the last substep
/// that had any; the impulse is summed over all substeps. Pooled by <see cref="PairTracker"/>.
/// </summary>
internal sealed class ContactPair
{
    // A ball across a deck's triangles or debris on a mesh brings a dozen points; growing past that is rare.
    private const int PointRoom = 16;

    private Vector3[] points = new Vector3[PointRoom];
    private Vector3[] normals = new Vector3[PointRoom];
    private float[] separations = new float[PointRoom];

    public Collider First { get; private set; } = null!;

    public Collider Second { get; private set; } = null!;

    public long Key { get; private set; }

    /// <summary>Purged: one side left the world, so the pair ends without a call.</summary>
    public bool Dead { get; set; }

    /// <summary>First's velocity minus Second's, at the start of the step.</summary>
    public Vector3 RelativeVelocity { get; set; }

    /// <summary>The normal impulse First received, summed over the step's substeps.</summary>
    public Vector3 Impulse { get; set; }

    public int Count { get; private set; }

    public int Substep { get; private set; }

    public static long KeyOf(Collider a, Collider b)
    {
        var (low, high) = a.PhysicsId < b.PhysicsId ? (a.PhysicsId, b.PhysicsId) : (b.PhysicsId, a.PhysicsId);
        return ((long)low << 32) | (uint)high;
    }

    public void Reset(Collider a, Collider b)
    {
        (First, Second) = a.PhysicsId < b.PhysicsId ? (a, b) : (b, a);
        Key = KeyOf(a, b);
        Dead = false;
        RelativeVelocity = Vector3.Zero;
        Impulse = Vector3.Zero;
        Count = 0;
        Substep = -1;
    }

    /// <summary>Starts this substep's points, dropping those of an earlier substep.</summary>
    public void BeginSubstep(int substep)
    {
        if (Substep != substep)
        {
            Substep = substep;
            Count = 0;
        }
    }

    /// <summary>A point with its normal pointing toward First.</summary>
    public void AddPoint(Vector3 point, Vector3 normal, float separation)
    {
        if (Count == points.Length)
        {
            Array.Resize(ref points, Count * 2);
            Array.Resize(ref normals, Count * 2);
            Array.Resize(ref separations, Count * 2);
        }

        points[Count] = point;
        normals[Count] = normal;
        separations[Count] = separation;
        Count++;
    }

    public Vector3 PointAt(int index) => points[index];

    public Vector3 NormalAt(int index) => normals[index];

    public float SeparationAt(int index) => separations[index];
}
