namespace Rollway.Engine.Animation;

/// <summary>A state of a layer: a clip played at a speed, looping or holding its end.</summary>
public sealed class AnimationState
{
    public string Name { get; set; } = string.Empty;

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    public bool Loop { get; set; } = true;
}
