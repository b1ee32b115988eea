/*
 * Forwards static calls to the physics world found for the current engine context, and keeps no
 * state of its own. Settings and queries both go through World, so they reach the same world as
 * long as the context stays the same.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>The physics world of the current engine context, for game code.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up anew on every access, so a reference kept by a caller does not follow a change of
    /// context.
    /// </summary>
    public static PhysicsWorld World => PhysicsWorld.Of(EngineContext.Current);

    public static PhysicsSettings Settings => World.Settings;

    /// <summary>The project's gravity vector.</summary>
    public static Vector3 Gravity
    {
        get => Settings.Gravity;
        set => Settings.Gravity = value;
    }

    /// <summary>
    /// Ignoring 3 and 5 clears bit 5 in layer 3's mask and bit 3 in layer 5's; a layer outside 0 to
    /// 31 throws before either mask changes.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Settings.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => Settings.GetIgnoreLayerCollision(layerA, layerB);

    /// <inheritdoc cref="PhysicsWorld.SphereCast"/>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out SweepHit hit, float maxDistance, LayerMask layers, QueryTriggers triggerHits = QueryTriggers.Ignore) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layers, triggerHits);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask layers, QueryTriggers triggerHits = QueryTriggers.Collide) =>
        World.OverlapSphere(center, radius, results, layers, triggerHits);
}
