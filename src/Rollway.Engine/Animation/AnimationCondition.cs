/*
 * Describes one parameter test; Threshold goes unread under If and IfNot.
 */
namespace Rollway.Engine.Animation;

public sealed class AnimationCondition
{
    public string Parameter { get; set; } = string.Empty;

    public ConditionMode Mode { get; set; }

    public float Threshold { get; set; }
}
