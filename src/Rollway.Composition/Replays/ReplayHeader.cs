namespace Rollway.Composition.Replays;

/// <summary>
/// What a recording says about its run: the level (1-based, or a challenge), the seed, the quality
/// level with the acceleration factor it gives, the ball's size, the number and hash of the level
/// file it was played on (levels past the last file play the files again), and how the run ended (finished, seconds, restarts, coins, physics hash) and when (UTC).
/// </summary>
public sealed record ReplayHeader(
    int Level,
    bool Challenge,
    int Seed,
    int Quality,
    float AccelerationFactor,
    float BallRadius,
    int LevelFile,
    string LevelHash,
    bool Completed,
    double Seconds,
    int Restarts,
    int Coins,
    uint PhysicsHash,
    DateTime RecordedAt)
{
    /// <summary>The autopilot's words for the level: "level 3" or "challenge 2".</summary>
    public string Subject => RunWatch.SubjectOf(Level, Challenge);
}
