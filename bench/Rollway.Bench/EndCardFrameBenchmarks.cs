using BenchmarkDotNet.Attributes;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Bench;

/// <summary>
/// One headless frame of the end card while the reward wheel sweeps, and one of the chest room
/// while its chests idle: screens a player may watch for long, so they must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EndCardFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(0, 3)]
    public int Keys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / 60f };
        host.Context.Settings.SetInt(KeyManager.KEYS_KEY, Keys);
        GameScene.Build(host.Context);
        var game = GameManager.Instance!;
        host.StepUntil(() => !game.Restart_UI!.ActiveSelf, 120);
        var tap = SceneObject.Find("Tap To Play")!.GetComponent<RectTransform>()!.ScreenBounds().Center;
        host.Pointer.Press(tap);
        host.Step();
        host.Pointer.Release();
        host.Step();
        game.GameComplete(0.1f);
        host.Step(120);
        if (game.uiID != (Keys == 3 ? 55 : 5) || game.slotMachine is not { isSpin: true })
        {
            throw new InvalidOperationException($"the end card did not show: menu {game.uiID}");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void EndCardFrame() => host.Step();
}
