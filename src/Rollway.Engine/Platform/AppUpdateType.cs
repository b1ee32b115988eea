namespace Rollway.Engine.Platform;

public enum AppUpdateType
{
    /// <summary>Downloads while the player plays on; installing waits for the game to ask.</summary>
    Flexible,

    /// <summary>Covers the game until the new version is installed.</summary>
    Immediate,
}
