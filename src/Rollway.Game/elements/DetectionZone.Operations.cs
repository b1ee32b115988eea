/*
 * Carries out what scene events ask of the zone, on the targets they pass in. Layer changes walk a
 * target's subtree, collision switching covers the zones and props below a parent, and health goes
 * to the game manager if there is one. Setting a prop off goes through its isActive setter, where
 * its sound, event and blast start. Hiding an object and the simulated ball visit are not
 * immediate: both wait for invokeTime.
 */
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>Operations for the zone's scene events: layers, props, collision switches, delayed hiding and health.</summary>
public partial class DetectionZone
{
    public const int Layer9 = 9;
    public const int Layer10 = 10;

    public void SetLayer10(Transform target) => SetLayerAndWake(target, Layer10);

    public void SetLayer9(Transform target) => SetLayerAndWake(target, Layer9);

    public void SetChildRigidbodyActive(Transform target)
    {
        foreach (var prop in target.SceneObject.GetComponentsInChildren<CustomGravityRigidbody>())
        {
            // The setter acts only on a change from false to true, so a prop already set off does
            // not sound or blast again.
            prop.isActive = true;
        }
    }

    public void DetectCollisionsEnable(Transform parent) => DetectCollisions(parent, true);

    public void DetectCollisionsDisable(Transform parent) => DetectCollisions(parent, false);

    /// <summary>On: the zones below are triggers and the props collide; off: the zones turn solid and the props pass through.</summary>
    public void DetectCollisions(Transform parent, bool on)
    {
        foreach (var zone in parent.SceneObject.GetComponentsInChildren<DetectionZone>())
        {
            if (zone.GetComponent<Collider>() is { } collider)
            {
                collider.IsTrigger = on;
            }
        }

        foreach (var prop in parent.SceneObject.GetComponentsInChildren<CustomGravityRigidbody>())
        {
            if (prop.GetComponent<RigidBody>() is { } body)
            {
                body.DetectCollisions = on;
            }
        }
    }

    public void DisableGameobject(SceneObject target) => StartRoutine(DisableAfterDelay(target));

    public void HealthUp()
    {
        if (GameManager.Instance is { } game)
        {
            game.health = game.health + 1;
        }
    }

    public void HealthDown() => GameManager.Instance?.HealthDown();

    /// <summary>As if the ball had just entered, for zones the ball cannot reach by rolling.</summary>
    public void TriggerEnterBall()
    {
        var own = GetComponent<Collider>();
        if (IsActiveAndEnabled && own != null && own.Enabled && GameManager.Instance is { movingBall: { } ball }
            && ball.GetComponent<Collider>() is { } ballCollider)
        {
            // Takes the delayed path of a real visit; the ball's own collider goes in because the
            // reaction looks up MovingBall on it.
            ReactLater(ballCollider, entered: true);
        }
    }

    /// <summary>
    /// The root's layer is set ahead of the walk because WakeActive turns back at an inactive node.
    /// An inactive target therefore gets its layer and is switched on, while the walk leaves its
    /// children's layers, renderers and props as they were.
    /// </summary>
    private static void SetLayerAndWake(Transform target, int layer)
    {
        target.SceneObject.Layer = layer;
        WakeActive(target, layer);
        target.SceneObject.SetActive(true);
    }

    private static void WakeActive(Transform node, int layer)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }

        sceneObject.Layer = layer;
        if (sceneObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Enabled = true;
        }

        if (sceneObject.GetComponent<CustomGravityRigidbody>() is { } prop)
        {
            prop.isActive = true;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            WakeActive(node.GetChild(i), layer);
        }
    }
}
