using BenchmarkDotNet.Attributes;
using com.qzt.game;
using Rollway.Composition.Autopilot;
using Rollway.Composition.Game;
using Rollway.Composition.View;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Rendering;

namespace Rollway.Bench;

/// <summary>
/// The clear view's look along the lines of sight, in the middle of a level played by the autopilot
/// (the camera stands still meanwhile, so every call does the same work).
/// </summary>
[MemoryDiagnoser]
public class ClearViewBenchmarks
{
    private HeadlessHost host = null!;
    private ClearView view = null!;

    [Params(8, 16)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / 60f };
        GameScene.Build(host.Context, Level, null);
        var pilot = new LevelPilot(host.Context, null, LevelPilot.DefaultLimit, 0f);
        host.Context.Input.Source = pilot;
        host.Step(900);
        if (GameManager.Instance!.gameState != GameState.Play)
        {
            throw new InvalidOperationException("the level is not in play");
        }

        view = Camera.Main!.SceneObject.GetComponent<ClearView>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Look() => view.OnPreCull();
}
