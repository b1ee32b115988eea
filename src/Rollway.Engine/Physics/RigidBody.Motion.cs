using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>Forces, explosions and kinematic moves, all applied when the next physics step begins.</summary>
public sealed partial class RigidBody
{
    internal Vector3 PendingVelocityChange { get; private set; }

    internal Vector3 PendingAcceleration { get; private set; }

    internal Vector3? PendingPosition { get; private set; }

    internal Quaternion? PendingRotation { get; private set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                PendingVelocityChange += force / mass;
                break;
            case ForceMode.VelocityChange:
                PendingVelocityChange += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>
    /// A blast at <paramref name="center"/>: a force of <paramref name="strength"/> that falls off linearly
    /// to nothing at <paramref name="radius"/> (no fall-off when the radius is 0) and pushes away from the
    /// centre lowered by <paramref name="upwardsModifier"/>, so bodies are thrown up as well as out. It acts
    /// over one step: Δv = strength × falloff × Δt / mass.
    /// </summary>
    public void AddExplosionForce(float strength, Vector3 center, float radius, float upwardsModifier = 0f)
    {
        var position = Position;
        var distance = Vector3.Distance(position, center);
        if (radius > 0f && distance >= radius)
        {
            return;
        }

        var falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        var away = position - (center - (Vector3.UnitY * upwardsModifier));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (strength * falloff), ForceMode.Force);
    }

    /// <summary>Moves a kinematic body to <paramref name="position"/> over the next step, carrying what rests on it.</summary>
    public void MovePosition(Vector3 position) => PendingPosition = position;

    public void MoveRotation(Quaternion rotation) => PendingRotation = Quaternion.Normalize(rotation);

    internal void ClearPendingMotion()
    {
        PendingVelocityChange = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
        PendingPosition = null;
        PendingRotation = null;
    }
}
