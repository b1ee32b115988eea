using BenchmarkDotNet.Attributes;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Bench;

/// <summary>
/// One headless frame of the real game scene in play: physics steps, the ball's work, zones, coins,
/// the follow camera, the interface layout and draw list. Steady play must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / 60f };
        GameScene.Build(host.Context);
        var game = GameManager.Instance!;
        host.StepUntil(() => !game.Restart_UI!.ActiveSelf, 120);
        var tap = SceneObject.Find("Tap To Play")!.GetComponent<RectTransform>()!.ScreenBounds().Center;
        host.Pointer.Press(tap);
        host.Step();
        host.Pointer.Release();
        host.Step(120);
        if (game.gameState != GameState.Play)
        {
            throw new InvalidOperationException($"the game did not start: {game.gameState}");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void PlayFrame() => host.Step();
}
