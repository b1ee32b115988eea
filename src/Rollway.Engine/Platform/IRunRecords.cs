namespace Rollway.Engine.Platform;

/// <summary>Each level's best time and most coins, kept across runs of the game.</summary>
public interface IRunRecords
{
    /// <summary>The level's record, or null before its first finish.</summary>
    RunRecord? Best(int level, bool challenge);

    /// <summary>Counts a finish; it is kept even when the storage fails for now.</summary>
    RecordedRun Add(FinishedRun run);
}
