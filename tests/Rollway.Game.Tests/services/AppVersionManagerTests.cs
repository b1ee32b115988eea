/*
 * Checks how AppVersionManager notices a changed app version, looks for a store update with a
 * limited number of tries, and runs the flow that a menu option picks. The constructor puts a
 * scripted store, a counting connection probe and recorded analytics on the platform, and xUnit
 * creates the class anew for each test case, so no state carries over. Tests queue store answers
 * or finish a flow's request by hand, then use Run to let game time pass until the manager reacts.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Platform;

namespace com.qzt.game.Tests.services;

public sealed class AppVersionManagerTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly RecordingStoreUpdate store = new();
    private readonly CountingReachability internet = new(reachable: true);
    private readonly RecordingAnalyticsSdk analytics = new();
    /// <summary>
    /// The answer queued by ManagerWithUpdate, null until that has run. The store hands out this
    /// same object, so a test can change its status later and the manager sees it.
    /// </summary>
    private AppUpdateInfo? kept;

    public AppVersionManagerTests()
    {
        var platform = game.Context.Platform;
        (platform.StoreUpdate, platform.Internet, platform.AppVersion) = (store, internet, "1.4.0");
        platform.AnalyticsBinding = () => analytics;
        // Added before the manager, so that a reporter exists when an update has to be reported.
        game.Add<AnalyticsReporter>("analytics");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A null row saves nothing, which stands for a first run and counts as a new version, like a
    /// differing one.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("1.3.2", true)]
    [InlineData("1.4.0", false)]
    public void A_new_version_is_noticed_once_and_saved(string? saved, bool expectedNew)
    {
        if (saved is not null)
        {
            game.Context.Settings.SetString(AppVersionManager.APP_VERSION_KEY, saved);
        }

        var manager = game.Add<AppVersionManager>();

        Assert.Equal(expectedNew, manager.appVersionNew);
        Assert.Equal("1.4.0", game.Context.Settings.GetString(AppVersionManager.APP_VERSION_KEY));
        Assert.Equal("1.4.0", manager.appVersion);
    }

    [Fact]
    public void Offline_for_the_whole_run_makes_eleven_connection_checks_and_no_update_check()
    {
        internet.Reachable = false;
        game.Add<AppVersionManager>();

        Run(seconds: 120f);

        // Compared exactly, so a change to the number of tries fails here, and so does a spacing
        // that no longer fits them into 120 s.
        Assert.Equal(11, internet.Checks);
        Assert.Equal(0, store.InfoRequests);
    }

    [Fact]
    public void A_failing_store_is_asked_three_times_at_most_five_seconds_apart()
    {
        // No answer is queued, so the store's requests fail.
        var manager = game.Add<AppVersionManager>();

        Run(seconds: 1.1f);
        Assert.Equal(1, store.InfoRequests);
        // At 5.9 s the second request is still not due, because the first was made about 1 s in
        // and the gap is 5 s. The last 60 s leave room for more than three, so the count of 3 is a
        // real limit.
        Run(seconds: 4.8f);
        Assert.Equal(1, store.InfoRequests);
        Run(seconds: 60f);

        Assert.Equal(3, store.InfoRequests);
        Assert.False(manager.updateAvaibleAndroid);
    }

    [Fact]
    public void An_available_update_raises_the_flag_and_option_seven_clears_both_flags_and_starts_nothing()
    {
        store.Answers.Enqueue(Available());
        var manager = game.Add<AppVersionManager>();
        Run(seconds: 1.1f);
        Assert.True(manager.updateAvaibleAndroid);
        // Set by hand, since no download ran; otherwise the later check that option 7 clears it
        // would prove nothing.
        manager.updateCompleteFlexible = true;

        manager.UpdateShowMenu(7);
        // Gives a flow time to start, so that the empty list means none was started.
        Run(seconds: 0.5f);

        Assert.False(manager.updateAvaibleAndroid);
        Assert.False(manager.updateCompleteFlexible);
        Assert.Empty(store.Flows);
    }

    /// <summary>
    /// Options 0 and 1 are flexible, 2 and 3 immediate; within each pair the odd one also sets the
    /// asset pack flag.
    /// </summary>
    [Theory]
    [InlineData(0, AppUpdateType.Flexible, false)]
    [InlineData(1, AppUpdateType.Flexible, true)]
    [InlineData(2, AppUpdateType.Immediate, false)]
    [InlineData(3, AppUpdateType.Immediate, true)]
    public void Each_option_starts_its_flow(int option, AppUpdateType type, bool assetPacks)
    {
        var manager = ManagerWithUpdate();

        manager.UpdateShowMenu(option);

        Assert.Equal(new AppUpdateOptions(type, assetPacks), Assert.Single(store.Flows).Options);
    }

    [Fact]
    public void A_downloaded_flexible_update_waits_to_be_installed_and_is_reported_once()
    {
        var manager = ManagerWithUpdate();
        var info = kept!;
        manager.UpdateShowMenu(0);
        Run(seconds: 0.2f);
        Assert.False(manager.updateCompleteFlexible);

        info.AppUpdateStatus = AppUpdateStatus.Downloaded;
        // Both the info and the request result now say Downloaded. That gives two log lines, yet
        // the analytics event must be sent only once.
        store.Flows[0].Request.Succeed(AppUpdateStatus.Downloaded);
        Run(seconds: 0.1f);

        Assert.True(manager.updateCompleteFlexible);
        Assert.Equal(["Downloaded_1", "Downloaded_2"], UpdateLines());
        Assert.Equal(["app_update_android(version: String 1.4.0)"], analytics.Events);

        // The download alone installs nothing; the store is told to complete only through this
        // call.
        manager.UpdateFlexibleComplete();
        Run(seconds: 0.1f);
        Assert.Equal(1, store.Completions);
        Assert.Contains("Completed_2", UpdateLines());
    }

    /// <summary>
    /// Only the flexible option logs a line for a cancel; the immediate one stays silent, but both
    /// ask the store again.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Canceled_1" })]
    [InlineData(2, new string[0])]
    public void A_canceled_update_sends_nothing_and_asks_the_store_again_thirty_seconds_later(int option, string[] lines)
    {
        var manager = ManagerWithUpdate();
        store.Answers.Enqueue(Available());
        manager.UpdateShowMenu(option);
        store.Flows[0].Request.Succeed(AppUpdateStatus.Canceled);
        Run(seconds: 0.1f);
        Assert.Equal(lines, UpdateLines());
        Assert.Empty(analytics.Events);
        var asked = store.InfoRequests;

        // With the 0.1 s above this makes 29.6 s since the cancel, just too early; one more second
        // passes the 30 s mark and uses the second queued answer.
        Run(seconds: 29.5f);
        Assert.Equal(asked, store.InfoRequests);
        Run(seconds: 1f);

        Assert.Equal(asked + 1, store.InfoRequests);
        Assert.True(manager.updateAvaibleAndroid);
    }

    [Fact]
    public void An_update_canceled_in_the_store_itself_is_logged_and_checked_again()
    {
        var manager = ManagerWithUpdate();
        var info = kept!;
        manager.UpdateShowMenu(0);
        info.AppUpdateStatus = AppUpdateStatus.Canceled;
        // The request ends without a clear result, so the cancel is known only from the info's
        // status. That is why the line is Canceled_2 and not Canceled_1.
        store.Flows[0].Request.Succeed(AppUpdateStatus.Unknown);
        Run(seconds: 0.1f);

        Assert.Equal(["Canceled_2"], UpdateLines());
        Assert.Empty(analytics.Events);
        Run(seconds: 30.5f);
        Assert.Equal(2, store.InfoRequests);
    }

    private static AppUpdateInfo Available() => new() { UpdateAvailability = UpdateAvailability.UpdateAvailable, AvailableVersion = "1.5.0" };

    /// <summary>
    /// Brings a manager to the point where an update is on offer. The answer is queued before the
    /// manager exists, because its first request comes about a second after it is added.
    /// </summary>
    private AppVersionManager ManagerWithUpdate()
    {
        kept = Available();
        store.Answers.Enqueue(kept);
        var manager = game.Add<AppVersionManager>();
        Run(seconds: 1.1f);
        Assert.True(manager.updateAvaibleAndroid);
        // Drops what start-up recorded, so that later checks see only what the update itself
        // sends.
        analytics.Calls.Clear();
        return manager;
    }

    /// <summary>
    /// Keeps just the five update lines in log order, so other info output does not disturb the
    /// comparisons.
    /// </summary>
    private string[] UpdateLines() =>
        [.. game.Lines(Rollway.Engine.Diagnostics.LogLevel.Info).Where(l => l is "Downloaded_1" or "Downloaded_2" or "Canceled_1" or "Canceled_2" or "Completed_2")];

    /// <summary>
    /// Rounds up to whole frames, so that at least the requested time passes.
    /// </summary>
    private void Run(float seconds) => game.Host.Step((int)MathF.Ceiling(seconds / game.Host.FrameDelta));
}
