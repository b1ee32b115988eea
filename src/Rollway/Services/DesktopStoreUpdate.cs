/*
 * Plays an app store out of two files in the data directory: a manifest, read to learn of an
 * update, and a version file, written to install one. GetAppUpdateInfo compares the manifest with
 * the running version, and the info it yields goes to StartUpdate, which opens a sheet that
 * reports its status to EndFlow. An immediate flow installs from there, while a flexible one waits
 * in `downloaded` until CompleteUpdate is called. Install writes the version file and asks the
 * engine to quit; RunningVersion reads that file back at the next start.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;

namespace Rollway.Services;

/// <summary>
/// The desktop's app store: it offers the update <see cref="UpdateManifest"/> describes when it is
/// newer than the running version, asks the player on a sheet over the game, downloads in real
/// time, and installs by writing the new version beside the settings, which the next start runs as.
/// Installing ends the run, as a phone restarts the app.
/// </summary>
public sealed class DesktopStoreUpdate(string dataDirectory, string runningVersion, ServiceJournal journal) : IStoreUpdateService
{
    /// <summary>
    /// Install writes this file and RunningVersion reads it, so both must agree on its content: a
    /// bare version string.
    /// </summary>
    public const string InstalledFileName = "installed-version";

    /// <summary>Bytes the desktop's pretend download has, and how fast it goes (per real second).</summary>
    public const long DownloadBytes = 24L * 1024 * 1024;
    /// <summary>
    /// With the size above, a download takes 24 / 8 = 3 real seconds.
    /// </summary>
    public const long BytesPerSecond = 8L * 1024 * 1024;

    private const string Service = "store";

    /// <summary>
    /// Stays set after the sheet closes, so a running flow is told by IsOpen and not by a null
    /// check.
    /// </summary>
    private StoreUpdateSheet? sheet;
    /// <summary>
    /// Null until a flow ends as Downloaded; CompleteUpdate refuses for as long as it is.
    /// </summary>
    private AppUpdateInfo? downloaded;

    /// <summary>The version the program runs as: the last one installed here, else its own.</summary>
    public static string RunningVersion(string dataDirectory, string ownVersion)
    {
        var file = Path.Combine(dataDirectory, InstalledFileName);
        try
        {
            // The file wins only while it is ahead of the program: 1.3.0 on file beats an own
            // version of 1.2.0, but is ignored once the program itself is 1.3.0 or later. Text
            // that does not parse is ignored too.
            return File.Exists(file) && Version.TryParse(File.ReadAllText(file).Trim(), out var installed) && IsNewer(installed, ownVersion)
                ? installed.ToString()
                : ownVersion;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"{Service}: cannot read {file}: {failure.Message}");
            return ownVersion;
        }
    }

    /// <summary>
    /// The manifest is read on the spot, so the request is already settled when it is returned.
    /// </summary>
    public StoreRequest<AppUpdateInfo> GetAppUpdateInfo()
    {
        var request = new StoreRequest<AppUpdateInfo>();
        var (manifest, error) = UpdateManifest.Read(Path.Combine(dataDirectory, UpdateManifest.FileName));
        if (error is not null)
        {
            journal.Record(Service, "update info failed", error);
            request.Fail(error);
            return request;
        }

        // No manifest and no error means there is no update, which is a success and not a failure.
        // The `manifest!` uses below rely on this null check.
        var offered = manifest is not null && IsNewer(manifest.Version, runningVersion);
        journal.Record(Service, "update info", offered ? $"{manifest!.Version} is out, {(manifest.Flexible ? "flexible" : "immediate only")}" : "no update");
        request.Succeed(offered
            ? new AppUpdateInfo
            {
                UpdateAvailability = UpdateAvailability.UpdateAvailable,
                AvailableVersion = manifest!.Version.ToString(),
                IsFlexibleAllowed = manifest.Flexible,
                IsImmediateAllowed = true,
                TotalBytesToDownload = DownloadBytes,
            }
            : new AppUpdateInfo { UpdateAvailability = UpdateAvailability.UpdateNotAvailable });
        return request;
    }

    public StoreRequest<AppUpdateStatus> StartUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        var request = new StoreRequest<AppUpdateStatus>();
        // One flow runs at a time. When both reasons hold, the message names the running flow.
        if (info.UpdateAvailability != UpdateAvailability.UpdateAvailable || sheet is { IsOpen: true })
        {
            request.Fail(sheet is { IsOpen: true } ? "an update flow is already running" : "no update is available");
            journal.Record(Service, "update flow refused", request.Error);
            return request;
        }

        // An update the store marks immediate-only covers the game whatever flow was asked for.
        var type = info.IsFlexibleAllowed ? options.Type : AppUpdateType.Immediate;
        journal.Record(Service, "update flow", $"{type} to {info.AvailableVersion}{(options.AllowAssetPackDeletion ? ", asset packs may go" : string.Empty)}");
        // EndFlow settles the request when the sheet calls back, so the caller has to wait for it.
        sheet = StoreUpdateSheet.Open(info, type, status => EndFlow(info, type, request, status));
        return request;
    }

    public StoreRequest CompleteUpdate()
    {
        var request = new StoreRequest();
        if (downloaded is not { } info)
        {
            request.Fail("no downloaded update to install");
            journal.Record(Service, "complete refused", request.Error);
            return request;
        }

        Install(info);
        request.Succeed();
        return request;
    }

    /// <summary>
    /// Equal versions are not newer. Parts compare as numbers, so 1.10 is newer than 1.9, and a
    /// running version that does not parse counts as older than any offer.
    /// </summary>
    private static bool IsNewer(Version offered, string running) =>
        !Version.TryParse(running, out var current) || offered > current;

    private void EndFlow(AppUpdateInfo info, AppUpdateType type, StoreRequest<AppUpdateStatus> request, AppUpdateStatus status)
    {
        journal.Record(Service, "update flow ended", status.ToString());
        if (status == AppUpdateStatus.Downloaded)
        {
            downloaded = info;
        }

        // The request succeeds whatever the status, which is itself the answer. `downloaded` is
        // set before this, so whoever reacts to the success can already call CompleteUpdate.
        request.Succeed(status);
        if (type == AppUpdateType.Immediate && status == AppUpdateStatus.Downloaded)
        {
            Install(info);
        }
    }

    /// <summary>
    /// Moves the status on the caller's own info object from Installing to Installed or Failed.
    /// </summary>
    private void Install(AppUpdateInfo info)
    {
        info.AppUpdateStatus = AppUpdateStatus.Installing;
        try
        {
            // The quit request comes only after this write, so a failed write leaves the game
            // running on its present version.
            File.WriteAllText(Path.Combine(dataDirectory, InstalledFileName), info.AvailableVersion);
            info.AppUpdateStatus = AppUpdateStatus.Installed;
            journal.Record(Service, "installed", $"{info.AvailableVersion}; the game closes, start it again to run it");
            EngineContext.Current.RequestQuit();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            info.AppUpdateStatus = AppUpdateStatus.Failed;
            journal.Record(Service, "install failed", failure.Message);
        }
    }
}
