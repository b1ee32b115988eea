namespace Rollway.Composition.Autopilot;

/// <summary>How an autopilot run ended: whether the level was completed, and the line that says so.</summary>
public sealed record AutopilotOutcome(bool Completed, string Line);
