namespace Rollway.Engine.Platform;

/// <summary>What a finish did to its level's record: the record now, and whether it set a new best time or most coins.</summary>
public readonly record struct RecordedRun(RunRecord Record, bool NewBestTime, bool NewMostCoins);
