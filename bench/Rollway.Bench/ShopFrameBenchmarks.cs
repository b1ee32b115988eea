using BenchmarkDotNet.Attributes;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Bench;

/// <summary>
/// One headless frame of each shop page with its showcase on screen: the ball strip turning its
/// centre ball, the trail dummy rolling with its trail, the sky turning. A player browses here for
/// long, so a frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ShopFrameBenchmarks
{
    private const int ShopMenu = 7;

    private HeadlessHost host = null!;

    [Params("Balls Tab", "Trails Tab", "Skies Tab")]
    public string Page { get; set; } = "Balls Tab";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / 60f };
        host.Context.Settings.SetInt(AdsController.GDPR_KEY, 1);
        GameScene.Build(host.Context, level: 4);
        var game = GameManager.Instance!;
        host.StepUntil(() => !game.Restart_UI!.ActiveSelf, 120);
        Tap(SceneObject.Find("Star")!);
        host.Step(30);
        Tap(SceneObject.Find(Page)!);
        host.Step(120);
        if (game.uiID != ShopMenu)
        {
            throw new InvalidOperationException($"the shop did not show: menu {game.uiID}");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void ShopFrame() => host.Step();

    private void Tap(SceneObject target)
    {
        host.Pointer.Press(target.GetComponent<RectTransform>()!.ScreenBounds().Center);
        host.Step();
        host.Pointer.Release();
        host.Step();
    }
}
