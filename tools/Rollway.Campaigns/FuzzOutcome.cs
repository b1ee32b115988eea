namespace Rollway.Campaigns;

/// <summary>How one fuzz case ended, with the refusal or the failure in words.</summary>
public sealed record FuzzOutcome(FuzzResult Result, string? Detail);
