/*
 * Follows a store update on the desktop from a manifest file to the version the next start will
 * run. Store writes the manifest into a temporary folder and builds the updater over it; a test
 * then asks for the update info, starts the flow and answers the sheet through Click. Stepping the
 * host moves the download on. The flow, the info object and the host's quit flag together show
 * where the update stands.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Platform;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Services;
using Rollway.Tests.Support;

namespace Rollway.Tests.Services;

public sealed class DesktopStoreUpdateTests : IDisposable
{
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false });
    private readonly TemporaryDirectory data = new();

    // The update screens look for the game's texts, which these scenes leave out.
    public DesktopStoreUpdateTests() => host.Faults.ExpectLine(LogLevel.Error, "com.qzt.game.GameTexts");

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// No manifest, an equal version and an older one all mean no update. In the last case 1.1.0 is
    /// offered to a running 1.2.0, which must not be downgraded.
    /// </summary>
    [Theory]
    [InlineData(null, "1.0.0", UpdateAvailability.UpdateNotAvailable)]
    [InlineData("""{ "version": "1.0.0", "flexible": true }""", "1.0.0", UpdateAvailability.UpdateNotAvailable)]
    [InlineData("""{ "version": "1.1.0", "flexible": true }""", "1.0.0", UpdateAvailability.UpdateAvailable)]
    [InlineData("""{ "version": "1.1.0", "flexible": true }""", "1.2.0", UpdateAvailability.UpdateNotAvailable)]
    public void The_manifest_offers_an_update_only_when_it_is_newer_than_the_running_version(string? manifest, string running, UpdateAvailability expected)
    {
        // The request is finished when it returns, so no frame is stepped first.
        var request = Store(manifest, running).GetAppUpdateInfo();

        Assert.True(request.IsDone && request.IsSuccessful);
        Assert.Equal(expected, request.Result!.UpdateAvailability);
    }

    /// <summary>
    /// Each error names the place in the manifest: a version that is no version, a missing flag, a
    /// flag of the wrong type, and JSON cut off in the middle.
    /// </summary>
    [Theory]
    [InlineData("""{ "version": "soon", "flexible": true }""", "$.version")]
    [InlineData("""{ "version": "1.1.0" }""", "$: no \"flexible\"")]
    [InlineData("""{ "version": "1.1.0", "flexible": "yes" }""", "$.flexible: expected true or false")]
    [InlineData("""{ "version": "1.1.0", """, "update.json: $: not well-formed JSON")]
    public void A_damaged_manifest_fails_the_request_with_where_it_is_wrong(string manifest, string where)
    {
        var request = Store(manifest, "1.0.0").GetAppUpdateInfo();

        Assert.False(request.IsSuccessful);
        Assert.Contains(where, request.Error);
    }

    [Fact]
    public void A_flexible_update_downloads_behind_the_game_then_installs_as_the_next_start_version_and_ends_the_run()
    {
        var store = Store("""{ "version": "1.1.0", "flexible": true }""", "1.0.0");
        var info = store.GetAppUpdateInfo().Result!;
        var flow = store.StartUpdate(info, new AppUpdateOptions(AppUpdateType.Flexible));
        // A frame passes and the flow stays open, because it waits for the player's answer.
        host.Step();
        Assert.False(flow.IsDone);

        Click("Update");
        host.Step(30);
        // After 30 frames the download is under way but not done, and the question is already
        // gone, so the game can be played behind it.
        Assert.InRange(info.DownloadProgress, 0.1f, 0.9f);
        Assert.Null(SceneObject.Find("Question"));
        Assert.True(host.StepUntil(() => flow.IsDone, 400));

        // A flexible update stops at Downloaded, and the game keeps running until CompleteUpdate
        // installs it and asks to quit.
        Assert.Equal((AppUpdateStatus.Downloaded, AppUpdateStatus.Downloaded), (flow.Result, info.AppUpdateStatus));
        Assert.Null(SceneObject.Find("Store Sheet"));
        Assert.False(host.Context.QuitRequested);
        Assert.True(store.CompleteUpdate().IsSuccessful);
        Assert.Equal((AppUpdateStatus.Installed, true), (info.AppUpdateStatus, host.Context.QuitRequested));
        // The newer of the installed and the built version wins: installed 1.1.0 beats 1.0.0 but
        // loses to 1.2.0.
        Assert.Equal("1.1.0", DesktopStoreUpdate.RunningVersion(data.Path, "1.0.0"));
        Assert.Equal("1.2.0", DesktopStoreUpdate.RunningVersion(data.Path, "1.2.0"));
    }

    [Fact]
    public void Not_now_cancels_the_flow_and_leaves_nothing_to_install()
    {
        var store = Store("""{ "version": "1.1.0", "flexible": true }""", "1.0.0");
        var info = store.GetAppUpdateInfo().Result!;
        var flow = store.StartUpdate(info, new AppUpdateOptions(AppUpdateType.Flexible));

        Click("Not Now");
        host.Step();

        Assert.Equal(AppUpdateStatus.Canceled, flow.Result);
        // With the flow cancelled nothing was downloaded, so completing fails and the running
        // version stays as built.
        Assert.False(store.CompleteUpdate().IsSuccessful);
        Assert.Equal("1.0.0", DesktopStoreUpdate.RunningVersion(data.Path, "1.0.0"));
    }

    [Fact]
    public void An_immediate_only_update_covers_the_game_and_installs_when_downloaded()
    {
        var store = Store("""{ "version": "2.0.0", "flexible": false }""", "1.0.0");
        var info = store.GetAppUpdateInfo().Result!;
        // Flexible is asked for, but the manifest does not allow it, so the update runs as an
        // immediate one.
        var flow = store.StartUpdate(info, new AppUpdateOptions(AppUpdateType.Flexible));
        // A second start is refused while the first flow is still open.
        Assert.False(store.StartUpdate(info, new AppUpdateOptions(AppUpdateType.Flexible)).IsSuccessful);

        Click("Update");
        host.Step(30);
        // The sheet's image is still enabled during the download, which is what covers the game.
        Assert.True(SceneObject.Find("Store Sheet")!.GetComponent<Image>()!.Enabled);
        Assert.True(host.StepUntil(() => flow.IsDone, 400));

        // No CompleteUpdate is called here: an immediate update installs itself at the end of the
        // download and asks to quit.
        Assert.Equal((AppUpdateStatus.Installed, true), (info.AppUpdateStatus, host.Context.QuitRequested));
        Assert.Equal("2.0.0", File.ReadAllText(data.File(DesktopStoreUpdate.InstalledFileName)));
    }

    /// <summary>
    /// The manifest is written before the updater is built; null leaves the file out, as when no
    /// update was published. The journal keeps to the log, so no database is needed.
    /// </summary>
    private DesktopStoreUpdate Store(string? manifest, string running)
    {
        if (manifest is not null)
        {
            File.WriteAllText(data.File(UpdateManifest.FileName), manifest);
        }

        return new DesktopStoreUpdate(data.Path, running, ServiceJournal.LogOnly());
    }

    /// <summary>
    /// Presses the button directly, without a pointer, and fails the test if the button does not
    /// take the click.
    /// </summary>
    private static void Click(string name) => Assert.True(SceneObject.Find(name)!.GetComponent<Button>()!.Click());
}
