using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>
/// The physics of one engine context, on Jitter2: made on first use and stepped by the frame loop as
/// its <see cref="ISimulation"/>. A step syncs moved transforms into their bodies, applies forces and
/// kinematic moves, simulates in substeps of at most <see cref="MaxSubstep"/>, writes poses back, then
/// calls the collision and trigger listeners. Single-threaded, and solved in a repeatable order, so the
/// same scene and inputs give the same result in every process.
/// </summary>
public sealed partial class PhysicsWorld : ISimulation
{
    /// <summary>Longest step Jitter2 is given; longer fixed steps are cut into equal substeps.</summary>
    public const float MaxSubstep = 1f / 60f;

    private readonly World world;
    private readonly List<PhysicsBody> bodies = [];
    private readonly List<Collider> colliders = [];
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private readonly List<Collider> scratchColliders = [];
    private readonly Action<SceneObject> layerChanged;
    private int nextColliderId;

    private PhysicsWorld()
    {
        world = new World
        {
            SolveMode = SolveMode.Regular,
            AllowDeactivation = true,
            Gravity = JVector.Zero,
            SubstepCount = 1,
        };
        WarmArbiterPool();
        WarmIslandsAndTree();
        world.BroadPhaseFilter = new PairFilter(this);
        world.PreSubStep += SortContacts;
        KeepStillPairsOutOfTheTree();
        world.PreSubStep += ApplyGravity;
        world.PostSubStep += GatherContacts;
        world.PreSubStep += DriveJoints;
        layerChanged = _ => filterDirty = true;
        beginCollide = ApplyMaterial;
        sweepFilter = AcceptsSweepTarget;
        sweepHitFilter = AcceptsSweepHit;
    }

    public PhysicsSettings Settings { get; } = new();

    public int BodyCount => bodies.Count;

    public int ColliderCount => colliders.Count;

    /// <summary>The world of <paramref name="context"/>, attached as its simulation on first use.</summary>
    public static PhysicsWorld Of(EngineContext context)
    {
        var simulation = context.Simulation;
        while (simulation is ISimulationWrapper wrapper)
        {
            simulation = wrapper.Inner;
        }

        switch (simulation)
        {
            case PhysicsWorld existing:
                return existing;
            case null:
                var created = new PhysicsWorld { ShareTime = context.ShapeShareTime };
                context.Simulation = created;
                return created;
            default:
                throw new InvalidOperationException("The engine context already runs another simulation.");
        }
    }

    internal bool TryGetOwner(ulong shapeId, out Collider collider) => shapeOwners.TryGetValue(shapeId, out collider!);

    internal bool Interacts(Collider a, Collider b) =>
        a.Host is { } hostA && b.Host is { } hostB && hostA != hostB
        && hostA.DetectsCollisions && hostB.DetectsCollisions && !AreJointed(hostA, hostB)
        && Settings.LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer);
}
