using BenchmarkDotNet.Attributes;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;

namespace Rollway.Bench;

/// <summary>
/// Building a shipped level inside the game scene the way the game does it: a copy of the cached
/// template, activated (every piece sweeps its mesh and builds its collider), then taken down. It
/// must fit one frame.
/// </summary>
[MemoryDiagnoser]
public class ShippedLevelBenchmarks
{
    private HeadlessHost host = null!;
    private SceneObject template = null!;
    private SceneObject holder = null!;

    [Params(1, 8, 16)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        GameScene.Build(host.Context);
        host.Step();
        template = (AssetsLoader.GetLevelNormal(Level) ?? throw new InvalidOperationException($"no level {Level}")).SceneObject;
        holder = new SceneObject("Bench Levels");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Build()
    {
        host.Context.MakeCurrent();
        var copy = SceneObject.Instantiate(template, holder.Transform);
        copy.SetActive(true);
        var children = copy.Transform.ChildCount;
        SceneObject.DestroyImmediate(copy);
        return children;
    }
}
