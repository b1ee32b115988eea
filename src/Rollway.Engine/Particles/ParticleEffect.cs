using System.Numerics;
using Rollway.Engine.Curves;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Particles;

/// <summary>
/// An emitter and its particles, simulated in late work on the scaled clock (after the objects have
/// moved): emission over time and over distance travelled, lifetime, size and colour over life.
/// Its draws come from its own random source, seeded from the engine's seed and the object's name
/// unless <see cref="Seed"/> is set, so a run replays exactly and other draws are left alone.
/// Drawing is the renderer's; the simulation allocates nothing per frame.
/// </summary>
public sealed partial class ParticleEffect : Component
{
    private readonly List<ParticleEffect> family = [];
    private Particle[] particles = [];
    private int count;
    private RandomSource? random;

    /// <summary>Seconds of emission of one cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Start playing when the object is first enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    public int MaxParticles { get; set; } = 1000;

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 1f;

    public float StartSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Particles start on a sphere of this radius about the emitter, moving outwards.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Factor on the start size over life (0 to 1); none keeps the start size.</summary>
    public KeyframedCurve? SizeOverLifetime { get; set; }

    /// <summary>Factor on the start colour over life; none keeps the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>0 derives the seed from the engine's seed and the object's name.</summary>
    public int Seed { get; set; }

    /// <summary>What each particle is drawn with, as a camera-facing square; none draws nothing.</summary>
    public Material? Material { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsPlayingOrHasParticles => IsPlaying || count > 0;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting from the start of a cycle, here and (by default) in every effect below.</summary>
    public void Play(bool withChildren = true) => ForFamily(withChildren, static e => e.PlayOne());

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop(bool withChildren = true) => ForFamily(withChildren, static e => e.IsPlaying = false);

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true) => ForFamily(withChildren, static e => e.count = 0);

    /// <summary>Where <paramref name="particle"/> is in the world; local particles are kept as offsets from the emitter.</summary>
    public Vector3 WorldPositionOf(in Particle particle) =>
        SimulationSpace == SimulationSpace.World ? particle.Position : particle.Position + Transform.Position;

    public float SizeOf(in Particle particle) => particle.StartSize * (SizeOverLifetime?.Evaluate(particle.Life) ?? 1f);

    public Color ColorOf(in Particle particle) =>
        ColorOverLifetime is { } gradient ? particle.StartColor * gradient.Evaluate(particle.Life) : particle.StartColor;

    /// <summary>Moves the simulation on by <paramref name="step"/> seconds; the frame loop does this in late work.</summary>
    public void Simulate(float step)
    {
        AgeParticles(step);
        Emit(step);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && !started)
        {
            started = true;
            PlayOne();
        }
    }

    protected override void LateUpdate() => Simulate(Context.Clock.DeltaTime);

    /// <summary>
    /// Makes room for every particle and the random source now, so the first burst in play allocates
    /// nothing; an effect does this itself as it starts (not on enable, where a builder has not yet set
    /// its seed and size), and a level for the effects it holds switched off until later.
    /// </summary>
    public void Reserve()
    {
        if (particles.Length < MaxParticles)
        {
            particles = new Particle[MaxParticles];
        }

        random ??= new RandomSource(Seed != 0 ? Seed : DerivedSeed());
    }

    protected override void Start() => Reserve();

    private void ForFamily(bool withChildren, Action<ParticleEffect> act)
    {
        if (!withChildren)
        {
            act(this);
            return;
        }

        family.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: true, family);
        foreach (var effect in family)
        {
            act(effect);
        }

        family.Clear();
    }

    private void PlayOne()
    {
        IsPlaying = true;
        elapsed = 0f;
        timeCarry = 0f;
        distanceCarry = 0f;
        lastEmitterPosition = Transform.Position;
    }

    private void AgeParticles(float step)
    {
        var i = 0;
        while (i < count)
        {
            ref var particle = ref particles[i];
            particle.Age += step;
            if (particle.Age >= particle.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            particle.Position += particle.Velocity * step;
            i++;
        }
    }

    private RandomSource Random => random ??= new RandomSource(Seed != 0 ? Seed : DerivedSeed());

    // FNV-1a over the name, mixed with the engine's seed: stable from run to run.
    private int DerivedSeed()
    {
        var hash = 2166136261u ^ (uint)Context.Random.Seed;
        foreach (var c in Name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)(hash & 0x7FFFFFFF) | 1;
    }

    private Vector3 RandomDirection()
    {
        var z = Random.Range(-1f, 1f);
        var angle = Random.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
