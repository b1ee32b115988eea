using Rollway.Engine.Platform;

namespace Rollway.Services.Ads;

/// <summary>One ad unit of the simulated network: its state, its pending load and what the debugger shows of it.</summary>
public sealed class SimulatedAdUnit(string kind, bool rewarded)
{
    public string Kind { get; } = kind;

    public bool IsRewarded { get; } = rewarded;

    public AdUnitCallbacks Callbacks { get; } = new();

    public string AdUnitId { get; internal set; } = string.Empty;

    public AdUnitStatus Status { get; internal set; }

    public int LoadAttempts { get; internal set; }

    public int Shown { get; internal set; }

    public string LastError { get; internal set; } = "none";

    public double Revenue { get; internal set; }

    /// <summary>When the pending load answers, in real seconds, and the error it answers with (null: it fills).</summary>
    internal double LoadDueAt { get; set; }

    internal string? PendingError { get; set; }

    internal bool IsReadyFor(string adUnitId) => Status == AdUnitStatus.Ready && adUnitId == AdUnitId;
}
