using System.Numerics;
using Jitter2.Collision.Shapes;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>
/// A collision volume on a scene object. It joins the rigid body on its object or its nearest
/// ancestor; without one it is static. Size follows the object's scale. A trigger volume reports
/// what enters it instead of pushing back.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private PhysicsMaterial? sharedMaterial;

    /// <summary>A volume that reports overlaps (<see cref="ITriggerListener"/>) instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            World?.OnTriggerSwitched(this);
        }
    }

    /// <summary>Friction and bounciness of the surface, shared by reference; none means the defaults.</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            World?.OnMaterialChanged();
        }
    }

    /// <summary>The rigid body that carries this collider, or none for static geometry.</summary>
    public RigidBody? AttachedRigidBody => Host?.Component;

    internal PhysicsWorld? World { get; set; }

    internal PhysicsBody? Host { get; set; }

    /// <summary>Stable order of colliders within a world, for sorted callbacks and queries.</summary>
    internal int PhysicsId { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>A triangle mesh's one entry in the world's tree, unless its body is dynamic; its shapes list then stays empty.</summary>
    internal MeshProxy? MeshProxy { get; set; }

    /// <summary>Made of triangles, each a shape of its own.</summary>
    internal virtual bool IsTriangleMesh => false;

    internal bool ShapeDirty { get; set; }

    /// <summary>Waiting in the world's queue of colliders whose shapes are still to be built.</summary>
    internal bool QueuedForBuild { get; set; }

    /// <summary>Its shapes look the same however its object turns about its own origin.</summary>
    internal virtual bool IgnoresTurning => false;

    /// <summary>About how many Jitter2 shapes a build makes, for spreading builds over frames.</summary>
    internal virtual int ShapeEstimate => 1;

    /// <summary>The pose relative to the host body and the scale the shapes were last built with.</summary>
    internal ShapePose BuiltPose { get; set; }

    internal PhysicsMaterial Material => sharedMaterial ?? PhysicsMaterial.Default;

    /// <summary>Adds this collider's Jitter2 shapes, placed at <paramref name="pose"/> in the body's frame.</summary>
    internal abstract void BuildShapes(in ShapePose pose, List<RigidBodyShape> shapes);

    /// <summary>
    /// Moves or resizes the shapes it built to <paramref name="pose"/> without making new ones (a coin
    /// shrinking after its pickup did that every step); false when it cannot.
    /// </summary>
    internal virtual bool TryReshape(in ShapePose pose) => false;

    protected sealed override void OnEnable() => PhysicsWorld.Of(Context).Register(this);

    protected sealed override void OnDisable() => World?.Unregister(this);

    /// <summary>Size or shape changed: rebuilt before the next step or query.</summary>
    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        if (Host is not null)
        {
            World?.QueueBuild(this);
        }
    }

    /// <summary>A size or shape input set to the value it holds leaves the shapes as they are.</summary>
    private protected void SetShapeInput<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkShapeDirty();
        }
    }

    private protected static float Largest(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    private protected static float AtLeastTiny(float value) => MathF.Max(value, 1e-4f);
}
