namespace Rollway.Engine.Platform;

/// <summary>Shows a recorded run to the player, beside the game.</summary>
public interface IReplayViewer
{
    /// <summary>False, with the reason logged, when it could not be shown.</summary>
    bool Watch(string replayFile);
}
