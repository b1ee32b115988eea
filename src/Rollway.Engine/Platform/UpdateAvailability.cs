namespace Rollway.Engine.Platform;

/// <summary>What the store says about a newer version of the app.</summary>
public enum UpdateAvailability
{
    Unknown,
    UpdateNotAvailable,
    UpdateAvailable,
    DeveloperTriggeredUpdateInProgress,
}
