using com.qzt.game.Tests.Support;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game.Tests.services;

/// <summary>
/// An ads controller on a driven ad network, with the level, play time and analytics it reads, and a
/// consent dialog with its accept button. The network has started; with consent given, the units are
/// set up and a load of each has been asked for.
/// </summary>
public sealed class AdsRig : IDisposable
{
    public const float Frame = 0.02f;

    public AdsRig(int levelId = 5, int playMinutes = 5, bool consented = true, bool enable = true)
    {
        Game.Without(typeof(GameManager));
        var settings = Context.Settings;
        settings.SetInt("LEVEL", levelId);
        settings.SetInt(TimeManager.PLAY_TIME_TOTAL_KEY, playMinutes);
        if (consented)
        {
            settings.SetInt(AdsController.GDPR_KEY, 1);
        }

        Context.Platform.AdMediation = Sdk;
        Context.Platform.Ads = RecordingAdMediationSdk.Configuration;
        Context.Platform.AnalyticsBinding = () => Analytics;
        Game.Add<LevelManager>("levels")._levelCount = 20;
        Game.Add<TimeManager>("time");
        Game.Add<AnalyticsReporter>("analytics");
        Consent = new SceneObject("consent");
        Consent.SetActive(false);
        var holder = new SceneObject("ads");
        holder.SetActive(false);
        Ads = holder.AddComponent<AdsController>();
        (Ads.enable, Ads.GdprMenu, Ads.GdprButton) = (enable, Consent, new SceneObject("accept").AddComponent<Button>());
        holder.SetActive(true);
        Step(Frame);
        Sdk.Start();
    }

    public GameHost Game { get; } = new();

    public EngineContext Context => Game.Context;

    public RecordingAdMediationSdk Sdk { get; } = new();

    public RecordingAnalyticsSdk Analytics { get; } = new();

    public AdsController Ads { get; }

    public SceneObject Consent { get; }

    public IEnumerable<string> Info => Game.Lines(Rollway.Engine.Diagnostics.LogLevel.Info);

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Step(float seconds) => Game.Host.Step(Math.Max(1, (int)MathF.Round(seconds / Frame)));

    /// <summary>Both units loaded, as after a successful load of each.</summary>
    public void FillBoth()
    {
        Sdk.Fill(rewarded: false);
        Sdk.Fill(rewarded: true);
    }

    public void Dispose() => Game.Dispose();
}
