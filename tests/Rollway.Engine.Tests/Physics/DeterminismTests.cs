/*
 * Guards the repeatability of the simulation and the contact of a ball with a triangle mesh.
 * RunScriptedScene plays a fixed script of pushes in a fresh host and passes its bodies to Hash,
 * which reduces their final state to one number. That number is compared between two runs and with
 * a stored constant, so the order in which bodies are created, listed and pushed is part of the
 * result.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>The final state of <see cref="RunScriptedScene"/>; a change in physics behaviour changes it.</summary>
    private const ulong StoredFinalStateHash = 4426711755533188629UL;

    [Fact]
    public void The_same_scripted_scene_gives_bit_identical_results_every_run_and_matches_the_stored_hash()
    {
        var first = RunScriptedScene();
        var second = RunScriptedScene();

        // Comparing the runs first tells two failures apart: a mismatch here means the simulation
        // is not repeatable, while a mismatch only on the next line means it repeats but gives a
        // new result.
        Assert.Equal(first, second);
        Assert.Equal(StoredFinalStateHash, first);
    }

    [Fact]
    public void A_ball_rests_on_a_triangle_mesh_seen_from_its_front_faces()
    {
        using var host = Headless.Create();
        PhysicsScene.Grid("floor", 8);
        var ball = PhysicsScene.Ball(new Vector3(1.3f, 1f, 2.7f));
        var ears = ball.Listen();

        host.Step(60);

        // At rest the centre lies one radius, 0.5, above the mesh, with a little room for
        // penetration.
        Assert.InRange(ball.Position.Y, 0.48f, 0.51f);
        Assert.All(ears.LastContacts, c => ContactTests.AssertNear(Vector3.UnitY, c.Normal, 1e-3f));
        Assert.All(ears.Calls, c => Assert.EndsWith(":floor", c));
    }

    private static ulong RunScriptedScene()
    {
        using var host = Headless.Create();
        PhysicsScene.Grid("floor", 12);
        var platform = PhysicsScene.Box(new Vector3(6f, 1f, 6f), new Vector3(3f, 0.5f, 3f), kinematic: true, name: "platform");
        var bodies = new List<RigidBody> { platform };
        for (var i = 0; i < 12; i++)
        {
            // The boxes form a staggered pile: i % 4 picks the column, the integer division i / 4
            // the layer and i % 3 the depth. For i = 7 that gives x = 1 + 3 * 1.1 = 4.3, y = 1 + 1
            // * 1.2 = 2.2 and z = 2 + 1 * 0.7 = 2.7.
            var box = PhysicsScene.Box(new Vector3(1f + (i % 4 * 1.1f), 1f + (i / 4 * 1.2f), 2f + (i % 3 * 0.7f)), new Vector3(0.6f), name: "box" + i);
            box.Mass = 0.2f;
            bodies.Add(box);
        }

        var ball = PhysicsScene.Ball(new Vector3(6f, 2f, 6f));
        bodies.Add(ball);
        for (var step = 0; step < 200; step++)
        {
            // The target must be set before each step. It starts at x = 6 and ends at 6 - 199 *
            // 0.02 = 2.02.
            platform.MovePosition(new Vector3(6f - (step * 0.02f), 1f, 6f));
            if (step == 40)
            {
                ball.AddForce(new Vector3(-3f, 2f, -2f), ForceMode.VelocityChange);
            }

            if (step == 90)
            {
                // Index 0 holds the platform, so index 3 is the third box, "box2".
                bodies[3].AddExplosionForce(40f, new Vector3(2f, 0f, 2.5f), 4f, 0.5f);
            }

            host.Step();
        }

        return Hash(bodies);
    }

    private static ulong Hash(List<RigidBody> bodies)
    {
        var hash = 14695981039346656037UL;
        foreach (var body in bodies)
        {
            Span<float> state = [body.Position.X, body.Position.Y, body.Position.Z, body.Rotation.X, body.Rotation.Y, body.Rotation.Z, body.Rotation.W, body.Velocity.X, body.Velocity.Y, body.Velocity.Z];
            foreach (var value in state)
            {
                // Raw bits are mixed instead of rounded values, so a difference in the last bit of
                // one float, or between 0 and -0, changes the hash. Each step depends on the
                // previous one, which makes the order of bodies and components count.
                hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
            }
        }

        return hash;
    }
}
