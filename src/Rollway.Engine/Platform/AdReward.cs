namespace Rollway.Engine.Platform;

/// <summary>What a rewarded video pays, as the network labels it.</summary>
public readonly record struct AdReward(string Label, int Amount);
