/*
 * Checks particle effects: emission by distance and over time, ageing, playback control and
 * repeatability by seed. The tests set up an effect on a scene object, step a headless host to
 * advance it, and read its live particles. Helpers build a trail that emits by distance, move it
 * frame by frame, and find the oldest particle.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Curves;
using Rollway.Engine.Hosting;
using Rollway.Engine.Particles;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Particles;

public class ParticleEffectTests
{
    [Fact]
    public void A_trail_emits_by_distance_only_while_its_multiplier_is_above_zero()
    {
        using var host = Headless.Create();
        var trail = Trail(new SceneObject("Ball"));

        // Ten moves of 0.5 cover 5 units, and at 1 · 8 particles per unit that makes 40.
        Move(host, trail, frames: 10, stepLength: 0.5f);
        var emitted = trail.ParticleCount;
        trail.RateOverDistanceMultiplier = 0f;
        Move(host, trail, frames: 10, stepLength: 0.5f);
        var whileOff = trail.ParticleCount;
        trail.RateOverDistanceMultiplier = 8f;
        host.Step(10);
        var standingStill = trail.ParticleCount;
        // The ball moved 5 more units while emission was off. Those must not be made up for now,
        // so this single unit adds just 8.
        Move(host, trail, frames: 1, stepLength: 1f);

        Assert.Equal(40, emitted);
        Assert.Equal((40, 40), (whileOff, standingStill));
        Assert.Equal(48, trail.ParticleCount);
        // Eight particles over one unit lie 0.125 apart. The ball stood at X 10, so the first new
        // one, at index 40, belongs at 10.125.
        Assert.Equal(new Vector3(10.125f, 0f, 0f), trail.Particles[40].Position);
    }

    [Fact]
    public void Particles_live_their_lifetime_with_size_and_colour_over_life_and_stop_and_clear_end_them()
    {
        using var host = Headless.Create();
        var effect = new SceneObject("Sparks").AddComponent<ParticleEffect>();
        effect.RateOverTime = 50f;
        effect.StartLifetime = 0.5f;
        effect.StartSize = 2f;
        effect.SizeOverLifetime = new KeyframedCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0f));
        effect.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);

        host.Step(10);
        var oldest = Oldest(effect);
        // Ten steps give about ten particles at 50 a second, one per step; the range allows for
        // rounding at either end.
        Assert.InRange(effect.ParticleCount, 9, 11);
        Assert.True(effect.SizeOf(oldest) < 2f && effect.ColorOf(oldest).A < 1f);

        effect.Stop();
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsPlayingOrHasParticles);
        // Stop ends emission but leaves live particles to age, so enough steps are run for the
        // last of them to pass its half-second lifetime.
        host.Step(30);
        Assert.Equal(0, effect.ParticleCount);

        effect.Play();
        host.Step(5);
        effect.Clear();
        // Clear is the reverse of Stop: the particles go at once, while the effect keeps playing.
        Assert.Equal((0, true), (effect.ParticleCount, effect.IsPlaying));
    }

    /// <summary>
    /// Play and Stop include child effects unless told otherwise, so the last call stops the parent
    /// and leaves the child running.
    /// </summary>
    [Fact]
    public void Play_and_stop_reach_the_effects_below()
    {
        using var host = Headless.Create();
        var root = new SceneObject("Trail");
        var parent = root.AddComponent<ParticleEffect>();
        var child = new SceneObject("Glow", root.Transform).AddComponent<ParticleEffect>();
        parent.Stop();

        Assert.False(child.IsPlaying);
        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop(withChildren: false);
        Assert.Equal((false, true), (parent.IsPlaying, child.IsPlaying));
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    /// <summary>
    /// Runs a fresh host for 20 frames with the given seed and copies the positions out before the
    /// host is disposed. Comparing the arrays covers both the number of particles and their order.
    /// </summary>
    private static Vector3[] Run(int seed)
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, Seed = seed }) { FrameDelta = 0.02f };
        var effect = new SceneObject("Sparks").AddComponent<ParticleEffect>();
        effect.ShapeRadius = 1f;
        host.Step(20);
        var positions = new Vector3[effect.ParticleCount];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = effect.Particles[i].Position;
        }

        return positions;
    }

    /// <summary>
    /// With no emission over time, distance is the sole source of particles. Zero speed keeps each
    /// where it was emitted, and the ten-second lifetime outlasts the test, so counts only grow.
    /// </summary>
    private static ParticleEffect Trail(SceneObject ball)
    {
        var trail = ball.AddComponent<ParticleEffect>();
        trail.RateOverTime = 0f;
        trail.RateOverDistance = 1f;
        trail.RateOverDistanceMultiplier = 8f;
        trail.StartLifetime = 10f;
        trail.StartSpeed = 0f;
        return trail;
    }

    /// <summary>
    /// Steps after each shift, so the effect sees the distance in small pieces and not as one jump.
    /// </summary>
    private static void Move(HeadlessHost host, ParticleEffect trail, int frames, float stepLength)
    {
        for (var i = 0; i < frames; i++)
        {
            trail.Transform.Position += new Vector3(stepLength, 0f, 0f);
            host.Step();
        }
    }

    /// <summary>
    /// Needs at least one live particle, since it starts from index 0; on equal ages the earlier
    /// one is kept.
    /// </summary>
    private static Particle Oldest(ParticleEffect effect)
    {
        var oldest = effect.Particles[0];
        foreach (var particle in effect.Particles)
        {
            oldest = particle.Age > oldest.Age ? particle : oldest;
        }

        return oldest;
    }
}
