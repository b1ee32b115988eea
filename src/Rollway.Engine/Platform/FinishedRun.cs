namespace Rollway.Engine.Platform;

/// <summary>One finish of a level: its 1-based number, whether a challenge, the seconds from the first tap, the coins picked up, when (UTC).</summary>
public readonly record struct FinishedRun(int Level, bool Challenge, double Seconds, int Coins, DateTime At);
