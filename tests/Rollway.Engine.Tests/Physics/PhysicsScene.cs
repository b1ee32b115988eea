/*
 * Builds the scene objects that the physics tests share. Each factory creates a named SceneObject,
 * adds a collider and, for Ball and Box, a RigidBody, and returns the component a test is likely
 * to drive; the object itself stays reachable through SceneObject. Listen then attaches a Listener
 * to that same object, and the listener appends a string to Calls for each callback in the order
 * heard. Tests step the host and read Calls or the Last properties afterwards.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Physics;

/// <summary>Small physics fixtures: a ground slab, a triangle-mesh floor, balls, boxes and a listener that records what it hears.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The top argument is the centre of the upper face, not the object's position. With the
    /// defaults the slab is 1 high and its object sits at y = -0.5, which puts the surface at y =
    /// 0.
    /// </summary>
    public static BoxCollider Ground(float friction = 0.6f, Vector3? size = null, Vector3? top = null)
    {
        var extent = size ?? new Vector3(40f, 1f, 40f);
        var ground = new SceneObject("ground");
        ground.Transform.Position = (top ?? Vector3.Zero) - new Vector3(0f, extent.Y / 2f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = extent;
        box.SharedMaterial = new PhysicsMaterial { DynamicFriction = friction, StaticFriction = friction };
        return box;
    }

    public static RigidBody Ball(Vector3 position, float radius = 0.5f, float mass = 1f, float friction = 0.6f)
    {
        var ball = new SceneObject("ball");
        ball.Transform.Position = position;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.SharedMaterial = new PhysicsMaterial { DynamicFriction = friction, StaticFriction = friction };
        var body = ball.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    public static RigidBody Box(Vector3 position, Vector3 size, bool kinematic = false, string name = "box")
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = size;
        var body = box.AddComponent<RigidBody>();
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>
    /// Has no RigidBody, so the zone is a static trigger; a test that needs an overlap reported
    /// brings a body of its own.
    /// </summary>
    public static BoxCollider Zone(Vector3 position, Vector3 size)
    {
        var zone = new SceneObject("zone");
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A flat square mesh of n × n unit cells at y = 0, front faces up.</summary>
    public static MeshCollider Grid(string name, int n)
    {
        // A row holds n + 1 corners, so n = 10 gives 121 vertices. The mesh starts at the object's
        // origin and runs toward +x and +z; it is not centred.
        var vertices = new Vector3[(n + 1) * (n + 1)];
        for (var z = 0; z <= n; z++)
        {
            for (var x = 0; x <= n; x++)
            {
                vertices[(z * (n + 1)) + x] = new Vector3(x, 0f, z);
            }
        }

        var triangles = new List<int>();
        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                var a = (z * (n + 1)) + x;
                // For n = 1 this is 0, 2, 1 and 1, 2, 3. The order sets the side that faces up, so
                // swapping two indices would turn a triangle over.
                triangles.AddRange([a, a + n + 1, a + 1, a + 1, a + n + 1, a + n + 2]);
            }
        }

        var mesh = new Mesh(name) { Vertices = vertices, Triangles = [.. triangles] };
        var floor = new SceneObject(name);
        var collider = floor.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        return collider;
    }

    public static Listener Listen(this Component component) => component.SceneObject.AddComponent<Listener>();
}

/// <summary>Records every collision and trigger call as "kind:other", and the last collision's data.</summary>
internal sealed class Listener : Component, ICollisionListener, ITriggerListener
{
    public List<string> Calls { get; } = [];

    public List<ContactPoint> LastContacts { get; } = [];

    public Vector3 LastImpulse { get; private set; }

    public Vector3 LastRelativeVelocity { get; private set; }

    public RigidBody? LastOtherBody { get; private set; }

    public Action<Collision>? OnEnter { get; set; }

    public Action<Collision>? OnStay { get; set; }

    public void OnCollisionEnter(Collision collision)
    {
        // Recorded before the callback runs, so OnEnter can already read the Last properties of
        // this very collision.
        Record("enter", collision);
        OnEnter?.Invoke(collision);
    }

    public void OnCollisionStay(Collision collision)
    {
        Record("stay", collision);
        OnStay?.Invoke(collision);
    }

    public void OnCollisionExit(Collision collision) => Record("exit", collision);

    public void OnTriggerEnter(Collider other) => Calls.Add("trigger-enter:" + other.Name);

    public void OnTriggerStay(Collider other) => Calls.Add("trigger-stay:" + other.Name);

    public void OnTriggerExit(Collider other) => Calls.Add("trigger-exit:" + other.Name);

    /// <summary>
    /// Compares whole strings, kind and name together, so objects that share a name are counted as
    /// one.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    private void Record(string kind, Collision collision)
    {
        Calls.Add(kind + ":" + collision.Collider.Name);
        // The contacts go into the listener's own list, readable after the callback has returned.
        // Each collision call, exits included, replaces the data of the one before; trigger calls
        // leave it alone.
        LastContacts.Clear();
        LastContacts.AddRange(collision.Contacts.ToArray());
        LastImpulse = collision.Impulse;
        LastRelativeVelocity = collision.RelativeVelocity;
        LastOtherBody = collision.RigidBody;
    }
}
