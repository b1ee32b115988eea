namespace Rollway.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> reads its vector; all act at the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons over the step: Δv = F × Δt / m.</summary>
    Force,

    /// <summary>An acceleration over the step, whatever the mass: Δv = a × Δt.</summary>
    Acceleration,

    /// <summary>An impulse: Δv = J / m.</summary>
    Impulse,

    /// <summary>A velocity change, whatever the mass: Δv = v.</summary>
    VelocityChange,
}
