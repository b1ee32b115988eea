/*
 * Times one fixed physics step in a busy but repeatable scene. Setup lays a wavy floor, scatters
 * boxes from a fixed seed, adds a row of kinematic platforms and a ball, then runs StepOnce 200
 * times so the scene is past its start before measuring. StepOnce derives platform targets and
 * ball heading from the shared frame counter, so measured steps continue the motion that Setup
 * began. ContactCounter on the ball brings contact callbacks into the cost.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Bench;

/// <summary>
/// One 0.02 s physics step (two Jitter2 substeps, listeners included) of a ball rolling on a
/// 100,000-triangle mesh among 200 resting boxes and 20 kinematic platforms moving every step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    /// <summary>
    /// Cells per side: 224 × 224 × 2 gives 100,352 triangles on 225 × 225 vertices.
    /// </summary>
    private const int GridCells = 224;
    private const float Step = 0.02f;

    private readonly List<RigidBody> platforms = [];
    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;
    private RigidBody ball = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        world = PhysicsWorld.Of(host.Context);
        var floor = new SceneObject("Floor");
        floor.AddComponent<MeshCollider>().SharedMesh = WavyGrid();
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var box = new SceneObject("Box" + i);
            // Coordinates run from -100 to 99, inside the floor's ±112. Box bottoms start at 0.35,
            // above the 0.05 wave crests, so they drop and settle during the warm-up.
            box.Transform.Position = new Vector3(random.Next(-100, 100), 0.6f, random.Next(-100, 100));
            box.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            box.AddComponent<RigidBody>().Mass = 0.1f;
        }

        for (var i = 0; i < 20; i++)
        {
            var platform = new SceneObject("Platform" + i);
            platform.Transform.Position = new Vector3(-90f + (i * 9f), 4f, 30f);
            platform.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.4f, 3f);
            var body = platform.AddComponent<RigidBody>();
            body.IsKinematic = true;
            platforms.Add(body);
        }

        var ballObject = new SceneObject("Ball");
        ballObject.Transform.Position = new Vector3(0f, 0.6f, 0f);
        ballObject.AddComponent<SphereCollider>().Radius = 0.35f;
        ball = ballObject.AddComponent<RigidBody>();
        ball.FreezeRotation = true;
        ballObject.AddComponent<ContactCounter>();
        for (var i = 0; i < 200; i++)
        {
            StepOnce();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepOnce()
    {
        frame++;
        var t = frame * Step;
        for (var i = 0; i < platforms.Count; i++)
        {
            // Uses the same 9-unit spacing and base point as Setup; changing only one of them
            // would make the platforms jump on the first step.
            platforms[i].MovePosition(new Vector3(-90f + (i * 9f), 4f + MathF.Sin(t + i), 30f + (3f * MathF.Cos(t))));
        }

        // Turning 0.1 rad/s at speed 4 aims for a circle of radius 40 around (0, 40), which stays
        // on the floor however long the run.
        var heading = new Vector3(MathF.Cos(t * 0.1f), 0f, MathF.Sin(t * 0.1f));
        // The vertical speed is kept so that gravity and contacts still govern it.
        ball.Velocity = (heading * 4f) + new Vector3(0f, ball.Velocity.Y, 0f);
        world.Step(Step);
    }

    private static Mesh WavyGrid()
    {
        var vertices = new Vector3[(GridCells + 1) * (GridCells + 1)];
        for (var z = 0; z <= GridCells; z++)
        {
            for (var x = 0; x <= GridCells; x++)
            {
                vertices[(z * (GridCells + 1)) + x] = new Vector3(x - (GridCells / 2), 0.05f * MathF.Sin(x * 0.3f), z - (GridCells / 2));
            }
        }

        var triangles = new int[GridCells * GridCells * 6];
        var at = 0;
        for (var z = 0; z < GridCells; z++)
        {
            for (var x = 0; x < GridCells; x++)
            {
                // Index of the cell's low corner; a row is GridCells + 1 vertices long. Cell 0
                // gives (0, 225, 1) and (1, 225, 226), an order whose edges cross to +Y, so both
                // faces point up.
                var a = (z * (GridCells + 1)) + x;
                triangles[at++] = a;
                triangles[at++] = a + GridCells + 1;
                triangles[at++] = a + 1;
                triangles[at++] = a + 1;
                triangles[at++] = a + GridCells + 1;
                triangles[at++] = a + GridCells + 2;
            }
        }

        return new Mesh("Floor") { IndexFormat = IndexFormat.UInt32, Vertices = vertices, Triangles = triangles };
    }

    /// <summary>Reads every contact of the ball, as the game's ball controller does.</summary>
    private sealed class ContactCounter : Component, ICollisionListener
    {
        public int Points { get; private set; }

        public void OnCollisionEnter(Collision collision) => Count(collision);

        public void OnCollisionStay(Collision collision) => Count(collision);

        public void OnCollisionExit(Collision collision)
        {
        }

        private void Count(Collision collision)
        {
            foreach (var contact in collision.Contacts)
            {
                // Counts contacts whose normal lies within about 26 degrees of straight up, summed
                // over the whole run.
                Points += contact.Normal.Y > 0.9f ? 1 : 0;
            }
        }
    }
}
