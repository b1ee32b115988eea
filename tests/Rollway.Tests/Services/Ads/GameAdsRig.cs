using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.Settings;
using Rollway.Engine.UI;
using Rollway.Services.Ads;

namespace Rollway.Tests.Services.Ads;

/// <summary>The game scene headless on the simulated ad network, consent given, with the ads started and the tap-to-play screen up.</summary>
public sealed class GameAdsRig : IDisposable
{
    public const int Fps = 60;

    public GameAdsRig(AdNetworkSettings network, int levelId = 4, int seed = 1)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("LEVEL", levelId);
        settings.SetInt(TimeManager.PLAY_TIME_TOTAL_KEY, 5);
        settings.SetInt(AdsController.GDPR_KEY, 1);
        Host = new HeadlessHost(new EngineOptions { LogToConsole = false, Settings = settings }) { FrameDelta = 1f / Fps };
        Host.Context.Log.MessageLogged += e => Log.Add(e.Message);
        Network = new SimulatedAdNetwork(Host.Context, network, seed);
        Host.Context.Platform.AdMediation = Network;
        Host.Context.Platform.Ads = AdsKeys.Read(settings, _ => null);
        GameScene.Build(Host.Context);
        Game = GameManager.Instance!;
        Assert.True(Host.StepUntil(() => AdsController.Instance!.isInitialize && !Game.Restart_UI!.ActiveSelf, 2 * Fps));
    }

    public HeadlessHost Host { get; }

    public SimulatedAdNetwork Network { get; }

    public GameManager Game { get; }

    public List<string> Log { get; } = [];

    public EngineContext Context => Host.Context;

    /// <summary>The scene object of that name, active or not.</summary>
    public static SceneObject Named(string name) =>
        SceneObject.FindObjectsOfType<RectTransform>(includeInactive: true).Single(t => t.SceneObject.Name == name).SceneObject;

    public static RewardCoin PanelOn(string name) => SceneObject.Find(name)!.GetComponent<RewardCoin>()!;

    /// <summary>Presses and releases the pointer on the middle of the named element, as a player taps it.</summary>
    public void Click(string name)
    {
        var centre = SceneObject.Find(name)!.GetComponent<RectTransform>()!.ScreenBounds().Center;
        Host.Pointer.Press(centre);
        Host.Step();
        Host.Pointer.Release();
        Host.Step();
    }

    /// <summary>Taps the ad screen's close button (it must be showing).</summary>
    public void CloseAd()
    {
        var close = Network.Screen!.CloseButton!;
        Assert.True(close.SceneObject.ActiveInHierarchy, "the close button shows");
        var centre = close.GetComponent<RectTransform>()!.ScreenBounds().Center;
        Host.Pointer.Press(centre);
        Host.Step();
        Host.Pointer.Release();
        Host.Step();
    }

    public void StepSeconds(float seconds) => Host.Step((int)MathF.Round(seconds * Fps));

    public void Dispose() => Host.Dispose();
}
