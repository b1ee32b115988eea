namespace Rollway.Composition.Game;

/// <summary>What the command line chose for the game scene: a 1-based level, a challenge level, a quality level.</summary>
public readonly record struct GameSceneChoices(int? Level = null, int? Challenge = null, int? Quality = null);
