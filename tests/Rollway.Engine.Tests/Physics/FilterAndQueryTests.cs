/*
 * Covers which colliders may meet and what sphere sweeps and overlaps return. The filter tests let
 * balls rest on or fall through a ground at height 0 and judge by their height and exit events.
 * The query tests call the static physics API right after building the scene, without stepping, so
 * colliders must be visible to queries as soon as they exist.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;
using static Rollway.Engine.Tests.Physics.ContactTests;
using PhysicsApi = Rollway.Engine.Physics.Physics;

namespace Rollway.Engine.Tests.Physics;

public class FilterAndQueryTests
{
    [Fact]
    public void Layers_the_matrix_separates_pass_through_and_a_layer_change_refilters_a_resting_body()
    {
        using var host = Headless.Create();
        PhysicsApi.IgnoreLayerCollision(9, 0);
        PhysicsScene.Ground();
        var ghost = PhysicsScene.Ball(new Vector3(-3f, 0.5f, 0f));
        ghost.SceneObject.Layer = 9;
        var resting = PhysicsScene.Ball(new Vector3(3f, 0.5f, 0f));
        var restingEars = resting.Listen();
        host.Step(40);
        // Forty steps are 0.8 s, enough for a free fall of about 3.1 units, so a ball that was
        // never held is far below -1.
        Assert.True(ghost.Position.Y < -1f);
        Assert.InRange(resting.Position.Y, 0.48f, 0.51f);

        // The ball already has a live contact with the ground. The layer change must end that
        // contact, with one exit event, as well as prevent new ones.
        resting.SceneObject.Layer = 9;
        host.Step(40);

        Assert.True(resting.Position.Y < -0.5f, $"still at {resting.Position}");
        Assert.Equal(1, restingEars.Count("exit:ground"));
    }

    [Fact]
    public void A_body_that_detects_no_collisions_falls_through()
    {
        using var host = Headless.Create();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 0.5f, 0f));
        // The ball touches the ground first, so switching detection off has to release an existing
        // contact.
        host.Step(5);

        ball.DetectCollisions = false;
        // Twenty steps are 0.4 s, a fall of about 0.8 from 0.5, which puts the centre below the
        // surface.
        host.Step(20);

        Assert.True(ball.Position.Y < 0f);
    }

    [Fact]
    public void A_sphere_sweep_reports_the_first_surface_with_point_normal_and_distance()
    {
        using var host = Headless.Create();
        var ground = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 3f, 0f));

        // The sweep starts at the ball's centre with a radius just under the ball's own 0.5, and
        // its mask includes the ball. The ground is still expected as the first hit, so a collider
        // around the starting point must not count.
        Assert.True(PhysicsApi.SphereCast(ball.Position, 0.49f, -Vector3.UnitY, out var hit, 10f, LayerMask.Everything));

        Assert.Same(ground, hit.Collider);
        Assert.Null(hit.RigidBody);
        // The distance is how far the sphere's centre travels, not the gap to the surface point: 3
        // - 0.49 = 2.51, compared to three decimals.
        Assert.Equal(3f - 0.49f, hit.Distance, 3);
        AssertNear(Vector3.UnitY, hit.Normal, 1e-4f);
        AssertNear(Vector3.Zero, hit.Point, 5e-3f);
    }

    [Fact]
    public void A_sweep_sees_triggers_only_when_asked_skips_masked_layers_and_stops_at_its_distance()
    {
        using var host = Headless.Create();
        var ground = PhysicsScene.Ground();
        // The zone lies at height 2, between the origin at 5 and the ground at 0, so a sweep that
        // counts triggers meets it first.
        var zone = PhysicsScene.Zone(new Vector3(0f, 2f, 0f), new Vector3(2f, 0.5f, 2f));
        var origin = new Vector3(0f, 5f, 0f);
        var down = -Vector3.UnitY;

        Assert.True(PhysicsApi.SphereCast(origin, 0.2f, down, out var ignoring, 10f, LayerMask.Everything));
        Assert.Same(ground, ignoring.Collider);
        Assert.True(PhysicsApi.SphereCast(origin, 0.2f, down, out var seeing, 10f, LayerMask.Everything, QueryTriggers.Collide));
        Assert.Same(zone, seeing.Collider);

        ground.SceneObject.Layer = 4;
        // With layer 4 masked out nothing solid is left below, and the zone is not counted because
        // triggers are ignored by default.
        Assert.False(PhysicsApi.SphereCast(origin, 0.2f, down, out _, 10f, LayerMask.Everything.Without(4)));
        // The mask lets the ground through here, but the sphere would need to travel 5 - 0.2 = 4.8
        // to reach it, more than the 4 allowed.
        Assert.False(PhysicsApi.SphereCast(origin, 0.2f, down, out _, 4f, LayerMask.Everything));
    }

    [Fact]
    public void An_overlap_lists_each_collider_once_in_a_stable_order_and_honours_the_mask()
    {
        using var host = Headless.Create();
        // The names are out of alphabetical order so that the expected result can only match
        // creation order, not a sort by name.
        var names = new[] { "c", "a", "d", "b" };
        var made = new List<Collider>();
        for (var i = 0; i < names.Length; i++)
        {
            var prop = new SceneObject(names[i]);
            prop.Transform.Position = new Vector3(i * 0.5f, 0f, 0f);
            made.Add(prop.AddComponent<SphereCollider>());
        }

        made[2].SceneObject.Layer = 3;
        var results = new List<Collider>();

        // The centre lies midway along the row, at distances 0.75, 0.25, 0.25 and 0.75 from the
        // spheres, so the expected order is not nearest first either.
        var first = PhysicsApi.OverlapSphere(new Vector3(0.75f, 0f, 0f), 2f, results, LayerMask.Everything);
        // The names are copied out at once because the next query reuses the same list. The last
        // assertion expects three entries, so each query has to replace the old contents instead
        // of adding to them.
        var order = results.Select(c => c.Name).ToArray();
        PhysicsApi.OverlapSphere(new Vector3(0.75f, 0f, 0f), 2f, results, LayerMask.Everything);
        var again = results.Select(c => c.Name).ToArray();
        PhysicsApi.OverlapSphere(new Vector3(0.75f, 0f, 0f), 2f, results, LayerMask.Everything.Without(3));

        Assert.Equal(4, first);
        Assert.Equal(["c", "a", "d", "b"], order);
        Assert.Equal(order, again);
        Assert.Equal(["c", "a", "b"], results.Select(c => c.Name));
    }
}
