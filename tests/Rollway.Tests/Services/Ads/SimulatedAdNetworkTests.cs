/*
 * Exercises the simulated ad network, its keys and its settings on a bare headless host, without
 * the game scene. Started brings a network up with a valid key and has Record turn each unit's
 * callbacks into short texts in events, so a test can compare whole sequences. Messages logged on
 * the host go to log instead. Answers arrive as the host steps, so tests step frames between a
 * load and what they expect of it.
 */
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Platform;
using Rollway.Engine.Scenes;
using Rollway.Engine.Settings;
using Rollway.Services.Ads;

namespace Rollway.Tests.Services.Ads;

/// <summary>
/// xUnit makes a new instance for each test, so the host, events and log start fresh and Dispose
/// runs after each one.
/// </summary>
public sealed class SimulatedAdNetworkTests : IDisposable
{
    /// <summary>
    /// Both ids are well-formed, so their loads get past the check that refuses "not-a-unit" below.
    /// </summary>
    private const string Interstitial = "0123456789abcdef";
    private const string Rewarded = "fedcba9876543210";
    /// <summary>
    /// A frame is 0.05 s, so 20 steps make one second; the step counts in the tests rest on this.
    /// </summary>
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false }) { FrameDelta = 0.05f };
    private readonly List<string> events = [];
    private readonly List<string> log = [];

    public SimulatedAdNetworkTests() => host.Context.Log.MessageLogged += e => log.Add(e.Message);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_sdk_starts_and_loads_answer_after_the_latency()
    {
        var network = Started(new AdNetworkSettings { LatencySeconds = 0.5f, FillRate = 1f });
        network.LoadRewardedAd(Rewarded);
        // Nine frames are 0.45 s, short of the 0.5 s latency; the two more below make 0.55 s and
        // pass it.
        host.Step(9);
        Assert.False(network.IsRewardedAdReady(Rewarded));

        host.Step(2);

        Assert.True(network.IsRewardedAdReady(Rewarded));
        // Readiness is kept per unit: the loaded video does not make the interstitial ready.
        Assert.False(network.IsRewardedAdReady(Interstitial));
        Assert.Equal(["initialised", "Rewarded loaded"], events);
    }

    [Fact]
    public void Without_fill_a_load_fails_with_one_of_the_named_codes_and_a_bad_unit_id_is_named_too()
    {
        var network = Started(new AdNetworkSettings { LatencySeconds = 0f, FillRate = 0f });
        // Started fixes the seed at 7, so these twelve draws repeat from run to run and cover all
        // three failure codes. Another seed, count or order of draws could leave one code out.
        for (var i = 0; i < 12; i++)
        {
            network.LoadInterstitial(Interstitial);
            host.Step();
        }

        network.LoadRewardedAd("not-a-unit");
        host.Step();

        // The code is the last word of the recorded text. Sorting the distinct codes makes the
        // check independent of the order in which they were drawn.
        var codes = events.Where(e => e.StartsWith("Interstitial load failed", StringComparison.Ordinal)).Select(e => e.Split(' ')[^1]).Distinct().Order();
        Assert.Equal(["NetworkError", "NoFill", "Timeout"], codes);
        Assert.Equal("Rewarded load failed InvalidAdUnitId", events[^1]);
        // The rewarded load with the bad id does not count here, as attempts are kept per unit.
        Assert.Equal(12, network.InterstitialUnit.LoadAttempts);
    }

    [Fact]
    public void A_show_fails_when_nothing_is_ready_or_at_the_display_failure_rate_and_then_needs_a_new_load()
    {
        var network = Started(new AdNetworkSettings { LatencySeconds = 0f, FillRate = 1f, DisplayFailureRate = 1f });
        // Nothing has been loaded yet, so this show must fail with AdNotReady, and that event
        // comes ahead of "loaded" in the list below.
        network.ShowInterstitial(Interstitial);
        network.LoadInterstitial(Interstitial);
        host.Step();

        // With a failure rate of 1 even a loaded ad fails to display. The failure still uses the
        // ad up, so it is no longer ready afterwards and the screen holds no unit.
        network.ShowInterstitial(Interstitial);

        Assert.Equal(["initialised", "Interstitial display failed AdNotReady", "Interstitial loaded", "Interstitial display failed DisplayFailed"], events);
        Assert.False(network.IsInterstitialReady(Interstitial));
        Assert.Null(network.Screen!.Unit);
    }

    [Fact]
    public void A_video_pays_when_it_runs_out_and_an_early_close_pays_nothing_while_the_game_and_its_sounds_are_held()
    {
        var network = Started(new AdNetworkSettings { LatencySeconds = 0f, FillRate = 1f, DisplayFailureRate = 0f });
        var music = new SceneObject("music").AddComponent<AudioSource>();
        music.Play();
        // The first pass closes after 2 s, or 40 frames, and earns no reward; the second runs just
        // past the end of the video.
        foreach (var watch in new[] { 2f, AdScreen.VideoLength + 0.1f })
        {
            network.LoadRewardedAd(Rewarded);
            host.Step();
            // Dropping the load events leaves the show's own sequence to compare.
            events.Clear();
            network.ShowRewardedAd(Rewarded);
            // The sound is held within the show call itself, before any frame is stepped.
            Assert.True(music.IsPaused);
            host.Step((int)(watch / host.FrameDelta));
            // The game clock stands at 0 for the whole video, yet the video still runs out, so its
            // length cannot be counted in scaled game time.
            Assert.Equal(0f, host.Context.Clock.TimeScale);
            network.Screen!.Close();
            Assert.Equal(1f, host.Context.Clock.TimeScale);
            Assert.False(music.IsPaused);
            var paid = watch > AdScreen.VideoLength;
            // Revenue is booked on display, whether or not the video is seen out. The reward comes
            // between revenue and hidden, and only on the full pass.
            Assert.Equal(paid ? ["Rewarded displayed", "Rewarded revenue", "Rewarded reward coins 1", "Rewarded hidden"] : ["Rewarded displayed", "Rewarded revenue", "Rewarded hidden"], events);
        }

        Assert.InRange(network.RewardedUnit.Revenue, 0.02, 0.06);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_3_seconds()
    {
        var network = Started(new AdNetworkSettings { LatencySeconds = 0f, FillRate = 1f, DisplayFailureRate = 0f });
        network.LoadInterstitial(Interstitial);
        host.Step();
        network.ShowInterstitial(Interstitial);

        // 58 frames are 2.9 s, so this close is ignored; three more make 3.05 s and the same call
        // then hides the ad.
        host.Step(58);
        network.Screen!.Close();
        Assert.DoesNotContain("Interstitial hidden", events);
        host.Step(3);
        network.Screen.Close();

        Assert.Equal("Interstitial hidden", events[^1]);
    }

    [Fact]
    public void A_malformed_sdk_key_keeps_the_network_off_and_is_never_written_to_the_log()
    {
        host.ExpectLog(LogLevel.Error, "ad network: the SDK key must be");
        // Built by hand, because Started would give the network a valid key.
        var network = new SimulatedAdNetwork(host.Context, AdNetworkSettings.Default, 1);
        network.SdkInitialized += () => events.Add("initialised");
        network.SetSdkKey("secret-but-short");

        network.InitializeSdk();
        // Forty frames are 2 s, far past the default latency of 0.5 s, so a start that was merely
        // late would have shown up in events.
        host.Step(40);

        Assert.Empty(events);
        Assert.Equal("SDK key missing or malformed", network.SdkState);
        Assert.Contains(log, l => l.Contains("SDK key must be 86", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("secret-but-short", StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_come_from_the_environment_else_the_settings_else_are_issued_once_and_kept()
    {
        var settings = SettingsStore.InMemory();
        // The lookup that returns null plays an environment with no variables set. The first read
        // issues keys and stores them in the settings, and the second must find those same keys.
        var issued = AdsKeys.Read(settings, _ => null);
        var again = AdsKeys.Read(settings, _ => null);
        // One variable is set, so only the rewarded id changes; the SDK key still comes from the
        // settings.
        var fromEnvironment = AdsKeys.Read(settings, name => name == AdsKeys.RewardedVariable ? "00112233445566ff" : null);

        Assert.True(AdsKeys.IsSdkKey(issued.SdkKey));
        Assert.True(AdsKeys.IsAdUnitId(issued.InterstitialAdUnitId) && AdsKeys.IsAdUnitId(issued.RewardedAdUnitId));
        Assert.Equal(issued, again);
        Assert.Equal("00112233445566ff", fromEnvironment.RewardedAdUnitId);
        Assert.Equal(issued.SdkKey, fromEnvironment.SdkKey);
        // The text form must not carry the keys, or logging the object would reveal them.
        Assert.DoesNotContain(issued.SdkKey, issued.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(issued.InterstitialAdUnitId, issued.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_out_of_range_fall_back_to_the_defaults_and_the_flags_win()
    {
        var settings = SettingsStore.InMemory();
        // A fill rate of 3 is out of range, so the read falls back to 0.95 and names the value in
        // the log, while the stored 0.5 is valid and stays.
        settings.SetFloat(AdNetworkSettings.FillKey, 3f);
        settings.SetFloat(AdNetworkSettings.DisplayFailureKey, 0.5f);

        var read = AdNetworkSettings.Read(settings, fillFlag: null, latencyFlag: 2f);
        // A flag of 0 is a real value and overrides the stored one; null means no flag was given,
        // so the latency falls to its default of 0.5.
        var flagged = AdNetworkSettings.Read(settings, fillFlag: 0f, latencyFlag: null);

        Assert.Equal((0.95f, 2f, 0.5f), (read.FillRate, read.LatencySeconds, read.DisplayFailureRate));
        Assert.Equal((0f, 0.5f), (flagged.FillRate, flagged.LatencySeconds));
        Assert.Contains(log, l => l.Contains("ads.fill = 3", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns a network that is already initialised. The handlers are attached before
    /// InitializeSdk so that no event is missed, and the host steps one frame more than the latency
    /// needs: one frame for 0 s, eleven for 0.5 s.
    /// </summary>
    private SimulatedAdNetwork Started(AdNetworkSettings settings)
    {
        var network = new SimulatedAdNetwork(host.Context, settings, 7);
        network.SdkInitialized += () => events.Add("initialised");
        Record(network.InterstitialUnit);
        Record(network.RewardedUnit);
        network.SetSdkKey(AdsKeys.Read(SettingsStore.InMemory(), _ => null).SdkKey);
        network.InitializeSdk();
        host.Step((int)(settings.LatencySeconds / host.FrameDelta) + 1);
        return network;
    }

    /// <summary>
    /// Writes each callback as the unit's kind and what happened. Tests match these texts exactly
    /// and take a failure code as the last word, so changing the wording here breaks them.
    /// </summary>
    private void Record(SimulatedAdUnit unit)
    {
        var callbacks = unit.Callbacks;
        callbacks.Loaded += _ => events.Add(unit.Kind + " loaded");
        callbacks.LoadFailed += (_, code) => events.Add(unit.Kind + " load failed " + code);
        callbacks.DisplayFailed += (_, code) => events.Add(unit.Kind + " display failed " + code);
        callbacks.Displayed += _ => events.Add(unit.Kind + " displayed");
        callbacks.Hidden += _ => events.Add(unit.Kind + " hidden");
        callbacks.RewardReceived += (_, reward) => events.Add($"{unit.Kind} reward {reward.Label} {reward.Amount}");
        callbacks.RevenuePaid += (_, revenue) => events.Add(unit.Kind + (revenue > 0 ? " revenue" : " no revenue"));
    }
}
