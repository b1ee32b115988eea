using System.Numerics;

namespace Rollway.Engine.Particles;

/// <summary>Emission: a rate per second and a rate per unit travelled, the latter scaled by a multiplier (a trail's switch).</summary>
public sealed partial class ParticleEffect
{
    private bool started;
    private float elapsed;
    private float timeCarry;
    private float distanceCarry;
    private Vector3 lastEmitterPosition;

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles per unit the emitter travels while playing, times <see cref="RateOverDistanceMultiplier"/>.</summary>
    public float RateOverDistance { get; set; }

    public float RateOverDistanceMultiplier { get; set; } = 1f;

    private void Emit(float step)
    {
        var position = Transform.Position;
        var from = lastEmitterPosition;
        lastEmitterPosition = position;
        if (!IsPlaying || step <= 0f)
        {
            return;
        }

        elapsed += step;
        timeCarry += RateOverTime * step;
        distanceCarry += RateOverDistance * RateOverDistanceMultiplier * Vector3.Distance(from, position);
        var byTime = (int)timeCarry;
        var byDistance = (int)distanceCarry;
        timeCarry -= byTime;
        distanceCarry -= byDistance;
        for (var i = 0; i < byTime; i++)
        {
            Spawn(position);
        }

        // Spread along the way travelled this frame, so a fast trail has no gaps.
        for (var i = 0; i < byDistance; i++)
        {
            Spawn(Vector3.Lerp(from, position, (i + 1f) / byDistance));
        }

        if (!Looping && elapsed >= Duration)
        {
            IsPlaying = false;
        }
    }

    private void Spawn(Vector3 worldPosition)
    {
        if (count >= MaxParticles)
        {
            return;
        }

        if (particles.Length < MaxParticles)
        {
            Array.Resize(ref particles, MaxParticles);
        }

        var direction = RandomDirection();
        var origin = SimulationSpace == SimulationSpace.World ? worldPosition : worldPosition - Transform.Position;
        particles[count++] = new Particle
        {
            Position = origin + (direction * ShapeRadius),
            Velocity = direction * StartSpeed,
            Lifetime = StartLifetime,
            StartSize = StartSize,
            StartColor = StartColor,
        };
    }
}
