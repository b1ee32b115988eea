namespace Rollway.Engine.Animation;

/// <summary>
/// A move from one state (or from any, when <see cref="From"/> is null) to another, taken at once
/// when every condition holds and, with <see cref="HasExitTime"/>, the state has run to <see cref="ExitTime"/> (normalised).
/// </summary>
public sealed class AnimationTransition
{
    public string? From { get; set; }

    public string To { get; set; } = string.Empty;

    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1f;

    public List<AnimationCondition> Conditions { get; set; } = [];
}
