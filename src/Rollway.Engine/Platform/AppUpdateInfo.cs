namespace Rollway.Engine.Platform;

/// <summary>
/// The store's answer about an update. The store keeps the one it handed out current while a flow
/// runs, so a caller that kept it reads the install status and the download progress from it.
/// </summary>
public sealed class AppUpdateInfo
{
    public UpdateAvailability UpdateAvailability { get; init; }

    /// <summary>The version the store offers; empty when there is none.</summary>
    public string AvailableVersion { get; init; } = string.Empty;

    public bool IsFlexibleAllowed { get; init; }

    public bool IsImmediateAllowed { get; init; }

    public AppUpdateStatus AppUpdateStatus { get; set; }

    public long BytesDownloaded { get; set; }

    public long TotalBytesToDownload { get; set; }

    /// <summary>0 to 1; 0 while the size is unknown.</summary>
    public float DownloadProgress => TotalBytesToDownload > 0 ? (float)BytesDownloaded / TotalBytesToDownload : 0f;
}
