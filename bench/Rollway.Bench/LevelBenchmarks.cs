/*
 * Compares ways to obtain a level tree: cloning a live template (the baseline), parsing its stored
 * text, and parsing plus building objects from it. Setup serialises the same template that gets
 * cloned, so the routes handle the same content. Benchmarks that create objects destroy them
 * before returning, so copies do not pile up between calls.
 */
using BenchmarkDotNet.Attributes;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace Rollway.Bench;

/// <summary>Building a level: copying its template, and loading it from its stored text (all on one thread, as in the game).</summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    private HeadlessHost host = null!;
    private SceneObject template = null!;
    private SceneObject holder = null!;
    private byte[] stored = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        template = LevelTrees.Build(host.Context);
        holder = new SceneObject("Levels");
        stored = SceneWriter.ToUtf8(template);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int Instantiate()
    {
        host.Context.MakeCurrent();
        var copy = SceneObject.Instantiate(template, holder.Transform);
        // The template root is inactive, so the copy is switched on here and activation counts
        // towards the measured cost.
        copy.SetActive(true);
        // Read before the copy is destroyed; returning it keeps the work observable.
        var children = copy.Transform.ChildCount;
        SceneObject.DestroyImmediate(copy);
        return children;
    }

    [Benchmark]
    public int ReadStoredText()
    {
        using var document = SceneReader.Read(stored, "Level.json");
        return document.Root.Children.Count;
    }

    [Benchmark]
    public int LoadStoredText()
    {
        host.Context.MakeCurrent();
        using var document = SceneReader.Read(stored, "Level.json");
        var built = SceneBuilder.Build(document, host.Context);
        var children = built.Transform.ChildCount;
        SceneObject.DestroyImmediate(built);
        return children;
    }
}
