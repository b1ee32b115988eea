using Jitter2.Collision;

namespace Rollway.Engine.Physics;

/// <summary>Jitter2's broad-phase hook, asked about every nearby pair of shapes in every step; it finds their contacts too.</summary>
internal sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => world.FilterPair(proxyA, proxyB);
}
