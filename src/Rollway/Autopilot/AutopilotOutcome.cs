namespace Rollway.Autopilot;

/// <summary>How an autopilot run ended: whether the level was completed, and the line that says so.</summary>
internal sealed record AutopilotOutcome(bool Completed, string Line);
