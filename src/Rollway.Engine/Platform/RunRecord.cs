namespace Rollway.Engine.Platform;

/// <summary>A level's best: its fastest finish and the most coins picked up in one finish, each with when it was set (UTC).</summary>
public readonly record struct RunRecord(int Level, bool Challenge, double BestSeconds, DateTime BestAt, int MostCoins, DateTime CoinsAt);
