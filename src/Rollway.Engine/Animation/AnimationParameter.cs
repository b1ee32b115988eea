namespace Rollway.Engine.Animation;

/// <summary>A named value of a state machine that transitions test; <see cref="Default"/> is its starting value (bools: above one half).</summary>
public sealed class AnimationParameter
{
    public string Name { get; set; } = string.Empty;

    public ParameterKind Kind { get; set; }

    public float Default { get; set; }
}
