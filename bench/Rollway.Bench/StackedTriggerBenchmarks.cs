using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Bench;

/// <summary>
/// One frame of N static sphere triggers stacked on one spot, each moved a little every frame as a
/// bobbing coin is: what a level file with its coin list repeated many times asks of the physics.
/// </summary>
[MemoryDiagnoser]
public class StackedTriggerBenchmarks
{
    private readonly List<Transform> coins = [];
    private HeadlessHost host = null!;
    private int frame;

    [Params(250, 1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / 60f };
        PhysicsWorld.Of(host.Context);
        for (var i = 0; i < Count; i++)
        {
            var coin = new SceneObject("Coin");
            coin.AddComponent<SphereCollider>().IsTrigger = true;
            coins.Add(coin.Transform);
        }

        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        host.Context.MakeCurrent();
        var height = 0.25f * MathF.Sin(++frame * 0.1f);
        foreach (var coin in coins)
        {
            coin.Position = new Vector3(0f, height, 0f);
        }

        host.Step();
    }
}
