/*
 * Most tests use the deck from KinematicGrid, drive it with MovePosition once per step, and
 * observe it through a ball, a trigger zone or static queries. A requested move takes effect in
 * the next step, so queries on the deck come after one. The last test instead moves a mesh without
 * a body by its transform.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;
using PhysicsApi = Rollway.Engine.Physics.Physics;

namespace Rollway.Engine.Tests.Physics;

/// <summary>A triangle mesh, mostly on a kinematic body: contacts, triggers and queries find its triangles as it moves.</summary>
public class MovingMeshTests
{
    [Fact]
    public void A_ball_rolls_the_length_of_a_sliding_deck_without_sinking_and_drops_off_its_end()
    {
        using var host = Headless.Create();
        var (deck, _) = KinematicGrid(8);
        var ball = PhysicsScene.Ball(new Vector3(0.5f, 0.5f, 4f), radius: 0.5f);
        ball.Velocity = new Vector3(3f, 0f, 0f);
        var lowest = float.MaxValue;
        var rolled = 0;
        // The loop stops near the far end of the deck or at the step cap. A ball that gets stuck
        // leaves rolled at 599, outside the range asserted below.
        for (var i = 1; ball.Position.X < 7.5f && i < 600; i++, rolled++)
        {
            // The deck sways only along z, across the ball's path, and starts close to its resting
            // place so that the first move is no jolt.
            deck.MovePosition(new Vector3(0f, 0f, 0.5f * MathF.Sin(i * 0.05f)));
            host.Step();
            // The lowest height is kept for the whole ride, since a brief sink between triangles
            // would be gone by the end.
            lowest = MathF.Min(lowest, ball.Position.Y);
        }

        host.Step(90);

        Assert.InRange(rolled, 60, 400);
        Assert.InRange(lowest, 0.45f, 0.52f);
        Assert.True(ball.Position.Y < 0f);
    }

    [Fact]
    public void Sweeps_and_overlaps_find_the_deck_where_it_moved_and_pass_through_it_from_inside()
    {
        using var host = Headless.Create();
        var (deck, grid) = KinematicGrid(8);
        host.Step();
        deck.MovePosition(new Vector3(0f, 2f, 0f));
        host.Step();
        var above = new Vector3(4f, 6f, 4f);
        var overlaps = new List<Collider>();

        Assert.True(PhysicsApi.SphereCast(above, 0.25f, -Vector3.UnitY, out var hit, 10f, LayerMask.Everything));
        Assert.Same(grid, hit.Collider);
        // The sphere's centre stops a radius above the deck: 6 - 2 - 0.25 = 3.75.
        Assert.Equal(6f - 2f - 0.25f, hit.Distance, 2);
        Assert.True(hit.Normal.Y > 0.99f);
        // This sweep starts on the deck's own height, already touching its triangles, and must
        // leave without reporting them.
        Assert.False(PhysicsApi.SphereCast(new Vector3(4f, 2f, 4f), 0.25f, -Vector3.UnitY, out _, 10f, LayerMask.Everything));
        Assert.Equal(1, PhysicsApi.OverlapSphere(new Vector3(4f, 2.2f, 4f), 0.3f, overlaps, LayerMask.Everything));
        // The deck was at height 0 before the move. A hit here would mean that queries still use
        // its old place.
        Assert.Equal(0, PhysicsApi.OverlapSphere(new Vector3(4f, 0f, 4f), 0.3f, overlaps, LayerMask.Everything));
    }

    [Fact]
    public void A_zone_hears_the_deck_slide_in_and_out_and_a_rebuilt_deck_keeps_carrying_the_ball()
    {
        using var host = Headless.Create();
        var (deck, grid) = KinematicGrid(8);
        var zone = PhysicsScene.Zone(new Vector3(10.5f, 0f, 4f), new Vector3(1f));
        var ears = zone.Listen();
        var ball = PhysicsScene.Ball(new Vector3(5f, 0.5f, 4f));
        for (var i = 1; i <= 240; i++)
        {
            // The offset runs from 0 to 3 at step 120 and back to 0 at step 240. The cosine
            // starts, turns and ends at zero speed, so friction can keep the ball on board.
            deck.MovePosition(new Vector3(1.5f * (1f - MathF.Cos(i * MathF.Tau / 240f)), 0f, 0f));
            host.Step();
            if (i == 60)
            {
                // Assigning the same mesh again makes the collider rebuild in mid-travel, under a
                // resting ball. The ball's contact has to survive that.
                grid.SharedMesh = grid.SharedMesh;
            }
        }

        Assert.Equal(1, ears.Count("trigger-enter:deck"));
        Assert.Equal(1, ears.Count("trigger-exit:deck"));
        Assert.InRange(ball.Position.Y, 0.45f, 0.52f);

        // Once the deck is destroyed the ball must fall, which shows that no contact or triangle
        // of it remains.
        SceneObject.DestroyImmediate(deck.SceneObject);
        host.Step(60);
        Assert.True(ball.Position.Y < 0f);
    }

    [Fact]
    public void A_static_mesh_moved_by_its_transform_is_found_where_it_went()
    {
        using var host = Headless.Create();
        var grid = PhysicsScene.Grid("floor", 4);
        new SceneObject("post").AddComponent<SphereCollider>().Transform.Position = new Vector3(-20f, 0f, -20f);
        host.Step();

        // No step follows this write, so the query itself has to see the new position.
        grid.Transform.Position = new Vector3(10f, 1f, 0f);

        Assert.True(PhysicsApi.SphereCast(new Vector3(12f, 5f, 2f), 0.25f, -Vector3.UnitY, out var hit, 10f, LayerMask.Everything));
        Assert.Same(grid, hit.Collider);
        Assert.Equal(5f - 1f - 0.25f, hit.Distance, 2);
        // The same sweep over the old place must now find nothing.
        Assert.False(PhysicsApi.SphereCast(new Vector3(2f, 5f, 2f), 0.25f, -Vector3.UnitY, out _, 10f, LayerMask.Everything));
    }

    private static (RigidBody Deck, MeshCollider Grid) KinematicGrid(int n)
    {
        var grid = PhysicsScene.Grid("deck", n);
        // The body on the mesh's own object is what lets MovePosition drive the mesh; kinematic
        // keeps gravity and the ball from moving it.
        var deck = grid.SceneObject.AddComponent<RigidBody>();
        deck.IsKinematic = true;
        return (deck, grid);
    }
}
