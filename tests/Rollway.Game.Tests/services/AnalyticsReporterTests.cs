/*
 * Checks how AnalyticsReporter turns game calls into traffic on the SDK that the platform's
 * AnalyticsBinding supplies. The RecordingAnalyticsSdk writes activation, session changes, events,
 * errors and flushes as text into one Calls list, so comparing that list checks order as well as
 * content. The tests install the binding before a reporter wakes, then call the reporter, the log
 * or the app pause and read what arrived. They also follow the reporter's life: calls made too
 * early, duplicates, a change of scene and a binding that throws.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.services;

public class AnalyticsReporterTests
{
    /// <summary>
    /// One row per operation: a name for the failure message, the call, and the exact SDK calls it
    /// must cause. The type in each entry is part of the check: the level is an Int in level_start
    /// but a String in level_fail. Several operations send a second event that uses the level
    /// itself as the parameter name, as in level_fail_2(12: Int 40). A last "flush" entry marks the
    /// operations that must push their data out at once; rows without it must not flush.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsReporter>, string[]> Operations => new()
    {
        {
            "start", r => r.LogLevelStart(4, 1, true, "normal"),
            ["level_start(level_number: Int 4, level_loop: Int 1, level_random: Bool True, level_type: String normal)", "flush"]
        },
        {
            "end", r => r.LogLevelEnd(4, 0, false, "challenge", 37),
            ["level_finish(level_number: Int 4, level_loop: Int 0, level_random: Bool False, level_type: String challenge, time: Int 37)", "flush"]
        },
        { "time", r => r.LogLevelTime("7", "12.5"), ["level_time(7: String 12.5)"] },
        { "fail", r => r.LogLevelFail("12", 40), ["level_fail(level_number: String 12, progress: Int 40)", "level_fail_2(12: Int 40)"] },
        { "ball", r => r.LogLevelBall("3", "Ball_07"), ["level_skin(level_number: String 3, skin_name: String Ball_07)", "level_skin_2(3: String Ball_07)"] },
        { "coins", r => r.LogLevelCoins("3", 85), ["level_coins(level_number: String 3, coins: Int 85)", "level_coins_2(3: Int 85)"] },
        { "unlock", r => r.LogUnlockAchivement("Trail_2", "chest"), ["skin_unlock(skin_name: String Trail_2, unlock_type: String chest)"] },
        { "try", r => r.TryAchivement("Sky_1", "video"), ["skin_try(skin_name: String Sky_1, try_type: String video)"] },
        { "rate", r => r.LogRateUs(5, "9"), ["rate_Us(rate: Int 5, level_number: String 9)", "rate_Us_level(9: Int 5)", "flush"] },
        { "minute", r => r.LogSessionLengthOneMinute(), ["session_length_one_minute(time: Int 1)", "flush"] },
        { "length", r => r.LogSessionLength(61.5f), ["session_length(time: Float 61.5)", "flush"] },
        { "total", r => r.LogSessionLengthTotal(600f), ["session_length_total(time: Float 600)", "flush"] },
        { "update", r => r.LogInAppUpdateAndroid("1.4.0"), ["app_update_android(version: String 1.4.0)", "flush"] },
        {
            "available", r => r.LogVideoAvailableAds("rewarded", "wheel", "ok", true),
            ["video_ads_available(ad_type: String rewarded, placement: String wheel, result: String ok, connection: Bool True)", "flush"]
        },
        {
            "started", r => r.LogVideoStartedAds("rewarded", "chest", "fail", false),
            ["video_ads_started(ad_type: String rewarded, placement: String chest, result: String fail, connection: Bool False)", "flush"]
        },
        {
            "watch", r => r.LogVideoWatchAds("rewarded", "wheel", "ok", true, 8, 2, false, "normal"),
            ["video_ads_watch(ad_type: String rewarded, placement: String wheel, result: String ok, connection: Bool True, level_number: Int 8, level_loop: Int 2, level_random: Bool False, level_type: String normal)", "flush"]
        },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_events_with_typed_parameters_in_order_and_flushes_where_it_should(string name, Action<AnalyticsReporter> operation, string[] expected)
    {
        using var game = new GameHost();
        var sdk = Bind(game);
        var reporter = game.Add<AnalyticsReporter>("analytics");
        game.Host.Step();
        // The frame above lets activation and the session resume happen first. Clearing them
        // leaves only what the operation sends, which is what the rows list.
        sdk.Calls.Clear();

        operation(reporter);

        // Compared by hand instead of with Assert.Equal so that a failure prints the row's name
        // and the calls that really arrived.
        Assert.True(expected.SequenceEqual(sdk.Calls), name + ": " + string.Join(" / ", sdk.Calls));
    }

    [Fact]
    public void Activation_happens_once_with_the_configured_options_and_the_key_never_reaches_the_log()
    {
        using var game = new GameHost();
        var sdk = Bind(game);
        var holder = new SceneObject("analytics");
        // An inactive holder keeps the reporter from waking while its key and timeout are still
        // being set, since activation takes its options from these fields.
        holder.SetActive(false);
        var reporter = holder.AddComponent<AnalyticsReporter>();
        reporter.ApiKey = "k-2f9c-secret";
        reporter.SessionTimeoutSec = 30;
        holder.SetActive(true);
        game.Host.Step();

        // Proves that there was exactly one activation and also hands back its options.
        var configuration = Assert.Single(sdk.Activations);
        // Only the key and the timeout are set by this test; location tracking off and statistics
        // on are what the reporter passes by itself.
        Assert.Equal(("k-2f9c-secret", 30u, false, true), (configuration.ApiKey, configuration.SessionTimeoutSeconds, configuration.LocationTracking, configuration.StatisticsSending));
        // The configuration's own text must leave the key out, or printing the object would reveal
        // it.
        Assert.DoesNotContain("secret", configuration.ToString());
        Assert.DoesNotContain(game.Log, e => e.Message.Contains("secret"));
        Assert.Equal(["activate", "resume"], sdk.Calls);
    }

    [Fact]
    public void A_disabled_reporter_activates_nothing_sends_nothing_and_queues_nothing()
    {
        using var game = new GameHost();
        game.Host.ExpectLog(LogLevel.Exception, "boom");
        var sdk = Bind(game);
        var holder = new SceneObject("analytics");
        holder.SetActive(false);
        var reporter = holder.AddComponent<AnalyticsReporter>();
        reporter.enable = false;
        holder.SetActive(true);

        // Three routes to the SDK are tried in turn: a direct call, a logged exception and an app
        // pause. The frames after them give anything queued a chance to come out.
        reporter.LogLevelFail("1", 10);
        DebugLog.Exception(new InvalidOperationException("boom"));
        game.Context.SetPaused(true);
        game.Host.Step(10);

        Assert.Empty(sdk.Calls);
        // The flag is static, so it is read from the type and speaks for the running game and not
        // for one reporter.
        Assert.False(AnalyticsReporter.isInitialized);
    }

    [Fact]
    public void Calls_made_before_activation_are_replayed_in_order_once_the_reporter_wakes()
    {
        using var game = new GameHost();
        var sdk = Bind(game);
        var holder = new SceneObject("analytics");
        holder.SetActive(false);
        var reporter = holder.AddComponent<AnalyticsReporter>();

        reporter.LogLevelCoins("2", 5);
        reporter.LogSessionLengthOneMinute();
        // The reporter has not woken yet, so both calls must be held back and neither lost nor
        // sent early.
        Assert.Empty(sdk.Calls);

        holder.SetActive(true);
        game.Host.Step();

        // Activation has to come first, since events need an active SDK. The held calls follow in
        // the order they were made, with the flush that belongs to the session event, and the
        // session resume comes last.
        Assert.Equal(["activate", "level_coins(level_number: String 2, coins: Int 5)", "level_coins_2(2: Int 5)", "session_length_one_minute(time: Int 1)", "flush", "resume"], sdk.Calls);
    }

    [Fact]
    public void The_session_follows_the_app_pause_once_per_change()
    {
        using var game = new GameHost();
        var sdk = Bind(game);
        game.Add<AnalyticsReporter>("analytics");
        game.Host.Step();

        game.Context.SetPaused(true);
        // Setting the same pause state again is no change, so it must not add a second "pause"
        // entry.
        game.Context.SetPaused(true);
        game.Host.Step();
        game.Context.SetPaused(false);

        // The final resume is read without another frame, so the reporter has to react to the
        // pause change directly.
        Assert.Equal(["activate", "resume", "pause", "resume"], sdk.Calls);
    }

    [Fact]
    public void A_duplicate_reporter_destroys_itself_and_a_later_scene_takes_over_without_activating_again()
    {
        using var game = new GameHost();
        var made = 0;
        var sdk = new RecordingAnalyticsSdk();
        // Set by hand instead of through Bind, in order to count how often the reporter asks the
        // platform for an SDK.
        game.Context.Platform.AnalyticsBinding = () =>
        {
            made++;
            return sdk;
        };
        var first = game.Add<AnalyticsReporter>("analytics");
        var duplicate = game.Add<AnalyticsReporter>("analytics copy");
        game.Host.Step();
        // The later of the two reporters gives way, and Instance keeps pointing at the first.
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(first, AnalyticsReporter.Instance);

        var scenes = game.Context.Scenes;
        var next = scenes.CreateScene("Game again");
        // Unloading the scene takes the first reporter away, so the one added next becomes the
        // instance instead of being destroyed as a duplicate.
        scenes.UnloadScene(scenes.ActiveScene);
        scenes.SetActiveScene(next);
        var later = game.Add<AnalyticsReporter>("analytics");
        game.Host.Step();
        AnalyticsReporter.Instance!.LogLevelTime("3", "20");

        Assert.Same(later, AnalyticsReporter.Instance);
        // One SDK and one activation serve both reporters, so that state has to outlive the scene
        // in which it was created.
        Assert.Equal(1, made);
        Assert.Single(sdk.Activations);
        // The newest entry in the same recording shows that the later reporter really sends
        // through the SDK activated earlier.
        Assert.Equal("level_time(3: String 20)", sdk.Calls[^1]);
    }

    [Fact]
    public void Only_logged_exceptions_are_reported_with_their_text_as_group_and_condition()
    {
        using var game = new GameHost();
        game.Host.ExpectLog(LogLevel.Exception, "thrown in Update");
        game.Host.ExpectLog(LogLevel.Error, "an error");
        var sdk = Bind(game);
        game.Add<AnalyticsReporter>("analytics");
        game.Add<Thrower>("broken");
        game.Host.Step();
        DebugLog.Info("plain line");
        DebugLog.Warning("a warning");
        DebugLog.Error("an error");

        // The prefix would also match a report made from the plain error line, so the single entry
        // below shows that info, warning and error lines are not forwarded.
        var errors = sdk.Calls.Where(c => c.StartsWith("error")).ToList();
        // The parts are group, condition and trace. The first two hold the same text, the
        // exception type followed by its message.
        Assert.Equal(["error System.InvalidOperationException: thrown in Update | System.InvalidOperationException: thrown in Update | trace"], errors);
    }

    [Fact]
    public void A_binding_that_fails_leaves_the_do_nothing_substitute_and_one_error_line()
    {
        using var game = new GameHost();
        game.Host.ExpectLog(LogLevel.Error, "Analytics is off for this run");
        // The failure happens when the reporter asks for the SDK, not when the binding is
        // assigned.
        game.Context.Platform.AnalyticsBinding = () => throw new IOException("database is locked");
        var reporter = game.Add<AnalyticsReporter>("analytics");
        game.Host.Step();

        // Must not throw: with no real SDK the call goes to the substitute that does nothing.
        reporter.LogLevelStart(1, 0, false, "normal");

        Assert.Single(game.Lines(LogLevel.Error), "Analytics is off for this run: database is locked");
        // A failed binding still counts as initialised, so a true flag does not mean that events
        // leave the game.
        Assert.True(AnalyticsReporter.isInitialized);
    }

    /// <summary>
    /// Installs a recording SDK as the game's analytics and returns it for inspection. The same
    /// instance is given out whenever the binding is asked, and the call belongs before the
    /// reporter wakes.
    /// </summary>
    private static RecordingAnalyticsSdk Bind(GameHost game)
    {
        var sdk = new RecordingAnalyticsSdk();
        game.Context.Platform.AnalyticsBinding = () => sdk;
        return sdk;
    }

    /// <summary>
    /// Throws from a normal frame update, so the exception reaches the log through the engine and
    /// not through a direct DebugLog call.
    /// </summary>
    private sealed class Thrower : Component
    {
        private bool thrown;

        protected override void Update()
        {
            if (!thrown)
            {
                // Set before the throw, because nothing after the throw would run; otherwise the
                // next frame would throw and be reported again.
                thrown = true;
                throw new InvalidOperationException("thrown in Update");
            }
        }
    }
}
