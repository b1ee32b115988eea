using System.Diagnostics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

/// <summary>
/// Shapes go into Jitter2 ahead of the step that needs them, and the bodies of static colliders that
/// left come out later: a level brings thousands of triangles, too many to add or remove in one frame.
/// <see cref="PrepareAhead"/> does a bounded share a frame; whatever is left is done before the next
/// step or query, so nothing ever collides with a shape that is not there yet or not there any more.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Queue<Collider> unbuilt = new();
    private readonly Queue<JitterBody> retiring = new();

    /// <summary>The most real time a share may take; null, the shape count alone bounds it.</summary>
    public TimeSpan? ShareTime { get; init; }

    /// <summary>True while shapes wait to be built or retired bodies to be taken out.</summary>
    public bool HasPendingWork => unbuilt.Count > 0 || retiring.Count > 0;

    /// <summary>
    /// Takes out retired bodies and builds waiting shapes until about <paramref name="shapeBudget"/>
    /// shapes were handled, or <see cref="ShareTime"/> passed (one body or collider at least); true
    /// when nothing is left.
    /// </summary>
    public bool PrepareAhead(int shapeBudget)
    {
        var spent = 0;
        var deadline = ShareTime is { } time ? Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        var late = false;
        while (spent < shapeBudget && !late && retiring.TryDequeue(out var body))
        {
            spent += body.Shapes.Count;
            world.Remove(body);
            late = Stopwatch.GetTimestamp() >= deadline;
        }

        while (spent < shapeBudget && !late && unbuilt.TryDequeue(out var collider))
        {
            collider.QueuedForBuild = false;
            if (collider.Host is not null && collider.ShapeDirty)
            {
                spent += collider.ShapeEstimate;
                Reshape(collider, PoseInBody(collider));
                late = Stopwatch.GetTimestamp() >= deadline;
            }
        }

        return !HasPendingWork;
    }

    internal void QueueBuild(Collider collider)
    {
        if (!collider.QueuedForBuild)
        {
            collider.QueuedForBuild = true;
            unbuilt.Enqueue(collider);
        }
    }

    private void CatchUp()
    {
        while (!PrepareAhead(int.MaxValue))
        {
        }
    }

    /// <summary>The body leaves Jitter2's tree with the next share, or before the next step or query.</summary>
    private void Retire(JitterBody body) => retiring.Enqueue(body);
}
