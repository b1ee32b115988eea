/*
 * Checks when collider shapes enter and leave the physics world, and when a built shape is kept.
 * PrepareAhead builds part of the waiting shapes and returns true once none are left; the next
 * host step deals with the rest, after which HasPendingWork is false. The later tests hold on to a
 * built shape or mesh proxy and compare it by reference after moving or resizing its collider.
 * Resting heights show that the ball really meets the shape: its centre settles about one radius
 * above the floor.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Physics;

/// <summary>Shapes go in ahead of the step that needs them, a share at a time; whatever is left goes in or out before the next step.</summary>
public class ShapeBuildingTests
{
    [Fact]
    public void A_floor_built_a_share_a_frame_holds_the_ball_like_one_built_at_once()
    {
        using var host = Headless.Create();
        for (var i = 0; i < 4; i++)
        {
            // Lays the four 10 × 10 floors two by two into one 20 × 20 floor. The ball comes down
            // at (10.3, 10.7), on the fourth floor and close to the point where all four meet.
            PhysicsScene.Grid("floor " + i, 10).Transform.Position = new Vector3(10f * (i % 2), 0f, 10f * (i / 2));
        }

        var physics = PhysicsWorld.Of(host.Context);
        var shares = 0;
        // Four floors take four calls: three return false and are counted, the fourth returns true
        // and ends the loop.
        while (!physics.PrepareAhead(150))
        {
            shares++;
        }

        // Created after the shares, so its own shape is left for the step to put in.
        var ball = PhysicsScene.Ball(new Vector3(10.3f, 1f, 10.7f));
        host.Step(60);

        Assert.Equal(3, shares);
        Assert.False(physics.HasPendingWork);
        Assert.InRange(ball.Position.Y, 0.48f, 0.51f);
    }

    [Fact]
    public void Shares_out_of_time_still_build_a_collider_each_and_the_step_finds_every_shape_in()
    {
        // With no time to spend and an unlimited amount passed to PrepareAhead, only the clock can
        // end a share. Two shares therefore leave some of the four floors for the step.
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, ShapeShareTime = TimeSpan.Zero }) { FrameDelta = 0.02f };
        for (var i = 0; i < 4; i++)
        {
            PhysicsScene.Grid("floor " + i, 10).Transform.Position = new Vector3(10f * (i % 2), 0f, 10f * (i / 2));
        }

        var physics = PhysicsWorld.Of(host.Context);
        var firstShareDone = physics.PrepareAhead(int.MaxValue);
        var secondShareDone = physics.PrepareAhead(int.MaxValue);
        var ball = PhysicsScene.Ball(new Vector3(10.3f, 1f, 10.7f));
        host.Step(60);

        Assert.False(firstShareDone || secondShareDone);
        Assert.False(physics.HasPendingWork);
        Assert.InRange(ball.Position.Y, 0.48f, 0.51f);
    }

    [Fact]
    public void A_floor_that_left_is_taken_out_before_the_next_step()
    {
        using var host = Headless.Create();
        var floor = PhysicsScene.Grid("floor", 20);
        var ball = PhysicsScene.Ball(new Vector3(10.3f, 0.5f, 10.7f));
        host.Step(30);
        var restingAt = ball.Position.Y;

        SceneObject.DestroyImmediate(floor.SceneObject);
        var physics = PhysicsWorld.Of(host.Context);
        // Read before stepping, because the step takes the shape out and clears the pending work.
        var pendingRightAfter = physics.HasPendingWork;
        host.Step(30);

        Assert.InRange(restingAt, 0.48f, 0.51f);
        Assert.True(pendingRightAfter);
        Assert.False(physics.HasPendingWork);
        Assert.True(ball.Position.Y < 0f);
    }

    [Fact]
    public void A_turning_deck_keeps_its_triangles_and_carries_the_ball()
    {
        using var host = Headless.Create();

        // Under a turned level, far out, as a track piece is: world poses round differently every step.
        var level = new SceneObject("level");
        level.Transform.SetLocalPositionAndRotation(new Vector3(-21.7f, 3.3f, 8.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
        var holder = new SceneObject("turning deck", level.Transform);
        var middle = new Vector3(31.08f, -2.86f, -21.38f);
        holder.Transform.Position = middle;
        var grid = PhysicsScene.Grid("deck", 8);
        // The grid takes the holder's pose, and the offset of -4 then centres the 8 × 8 deck on
        // the holder, so it turns about its middle.
        grid.Transform.SetParent(holder.Transform, worldPositionStays: false);
        grid.Transform.LocalPosition = new Vector3(-4f, 0f, -4f);
        var deck = holder.AddComponent<RigidBody>();
        deck.IsKinematic = true;
        var ball = PhysicsScene.Ball(middle + new Vector3(1f, 0.6f, 1f));
        host.Step();
        // Taken after the first step, which builds the mesh; the end of the test expects this same
        // object after 120 moves.
        var builtMesh = grid.MeshProxy;

        for (var i = 1; i <= 120; i++)
        {
            deck.MovePosition(middle + new Vector3(0f, 0.001f * i, 0f));
            // Starts from the level's own turn of 0.3, so the deck does not jump on the first
            // pass, and adds 0.0123 radians a step, about 1.48 in all.
            deck.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f + (i * 0.0123f)));
            host.Step();
        }

        Assert.NotNull(builtMesh);
        Assert.Same(builtMesh, grid.MeshProxy);
        // The deck has risen by 0.12, so a carried ball of radius 0.5 has its centre near 0.62
        // above the starting middle. The range below it allows some drift from the starting
        // distance of about 1.41 but keeps the ball well inside the deck's half width of 4.
        Assert.InRange(ball.Position.Y - middle.Y, 0.6f, 0.64f);
        Assert.InRange(Vector2.Distance(new Vector2(ball.Position.X, ball.Position.Z), new Vector2(middle.X, middle.Z)), 0.5f, 3f);
    }

    [Fact]
    public void A_ball_growing_on_the_ground_changes_its_shape_in_place_rests_on_its_new_size_and_allocates_nothing()
    {
        using var host = Headless.Create();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 0.5f, 0f));
        var sphere = ball.GetComponent<SphereCollider>()!;
        host.Step(30);
        var built = sphere.Shapes[0];

        // A size set to what it is changes nothing; the first two thirds of the growth warm up what it runs.
        sphere.Radius = 0.5f;
        var growthStart = 0L;
        for (var i = 1; i <= 90; i++)
        {
            sphere.Radius = 0.5f + (0.003f * i);
            host.Step();
            if (i == 60)
            {
                // Read after step 60, so the measure covers steps 61 to 90, and only what this
                // thread allocates.
                growthStart = GC.GetAllocatedBytesForCurrentThread();
            }
        }

        // Taken before the settling steps, which are not part of the measure. The radius is now
        // 0.5 + 0.27 = 0.77, the height the ball must come to rest at.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - growthStart;
        host.Step(30);

        Assert.Same(built, sphere.Shapes[0]);
        Assert.Equal(0, allocated);
        Assert.InRange(ball.Position.Y, 0.75f, 0.78f);
    }

    [Fact]
    public void A_box_set_to_the_size_it_has_keeps_its_shape_and_a_new_size_builds_one()
    {
        using var host = Headless.Create();
        var box = PhysicsScene.Box(new Vector3(0f, 5f, 0f), Vector3.One).GetComponent<BoxCollider>()!;
        host.Step();
        var built = box.Shapes[0];

        box.Size = Vector3.One;
        box.Center = Vector3.Zero;
        host.Step();
        // Captured before the resize. Unlike the sphere above, a box given a new size gets a new
        // shape object instead of having its old one changed.
        var kept = box.Shapes[0];
        box.Size = new Vector3(2f);
        host.Step();

        Assert.Same(built, kept);
        Assert.NotSame(built, box.Shapes[0]);
    }
}
