namespace Rollway.Engine.Physics;

/// <summary>How fast a contact with a body the solver cannot move may push the body away.</summary>
public sealed partial class RigidBody
{
    public const float DefaultMaxDepenetrationVelocity = 10f;

    private float maxDepenetrationVelocity = DefaultMaxDepenetrationVelocity;

    /// <summary>
    /// The most speed, relative to a kinematic or static body it touches, that the contact may give this body
    /// beyond what it already had: a body crushed between a mover and a wall is let out, not flung.
    /// </summary>
    public float MaxDepenetrationVelocity
    {
        get => maxDepenetrationVelocity;
        set => maxDepenetrationVelocity = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A separation speed cap is 0 or more.");
    }
}
