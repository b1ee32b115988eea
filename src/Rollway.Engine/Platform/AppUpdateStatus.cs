namespace Rollway.Engine.Platform;

/// <summary>Where an update's download and install stand.</summary>
public enum AppUpdateStatus
{
    Unknown,
    Pending,
    Downloading,
    Downloaded,
    Installing,
    Installed,
    Failed,
    Canceled,
}
