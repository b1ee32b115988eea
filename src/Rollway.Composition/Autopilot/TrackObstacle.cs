using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Composition.Autopilot;

/// <summary>One obstacle over the deck: its collider, the route sample it stands by, and how it was last seen moving.</summary>
internal sealed class TrackObstacle(Collider collider, int index)
{
    // Seen again after longer than this, an obstacle's earlier place says nothing of its motion.
    private const double Forgotten = 0.25;

    // Still for longer than this, it is taken to stay where it is.
    private const double StillFor = 1.0;

    // Less than this between two looks is standing still.
    private const float Stir = 0.005f;

    private Vector3 lastCentre;
    private float lastAcross;
    private double seenAt = double.NegativeInfinity;
    private double movedAt = double.NegativeInfinity;
    private float drift;

    public Collider Collider { get; } = collider;

    public int Index { get; } = index;

    /// <summary>Seen moving lately: waiting for it can open a gap.</summary>
    public bool IsMoving(double now) => now - movedAt < StillFor;

    /// <summary>Notes where it stands now; answers its speed across the track, in units per second.</summary>
    public float Look(Vector3 centre, float across, double now)
    {
        if (now <= seenAt)
        {
            return drift;
        }

        var recent = now - seenAt <= Forgotten;
        drift = recent ? (across - lastAcross) / (float)(now - seenAt) : 0f;
        if (recent && Vector3.Distance(centre, lastCentre) > Stir)
        {
            movedAt = now;
        }

        (lastCentre, lastAcross, seenAt) = (centre, across, now);
        return drift;
    }
}
