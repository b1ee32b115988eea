/*
 * Times two pieces of per-frame work without stepping a whole frame: sampling an animation clip
 * onto ten panels, and moving a trail emitter through one simulation step. Setup builds both on
 * one headless host and runs each before measuring. Clip time and trail position then carry over
 * from call to call, so successive calls do similar but not identical work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollway.Engine.Animation;
using Rollway.Engine.Core;
using Rollway.Engine.Curves;
using Rollway.Engine.Hosting;
using Rollway.Engine.Particles;
using Rollway.Engine.Scenes;

namespace Rollway.Bench;

/// <summary>Per-frame work that must not allocate: posing a clip and stepping a trail.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;
    private AnimationPlayer player = null!;
    private AnimationClip clip = null!;
    private ParticleEffect trail = null!;
    private float time;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        var menu = new SceneObject("Menu");
        clip = new AnimationClip("Menu_01");
        for (var i = 0; i < 10; i++)
        {
            _ = new SceneObject("Panel" + i, menu.Transform);
            // The path must equal the child's name, since that is how the curve names its panel.
            clip.AddCurve("Panel" + i, null, "localPosition.y", new KeyframedCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 3f), new Keyframe(1f, 1f)));
            clip.AddCurve("Panel" + i, null, "localScale.x", new KeyframedCurve(new Keyframe(0f, 1f), new Keyframe(1f, 2f)));
        }

        player = menu.AddComponent<AnimationPlayer>();
        player.Sample(clip, 0f);
        trail = new SceneObject("Trail").AddComponent<ParticleEffect>();
        trail.RateOverTime = 0f;
        trail.RateOverDistance = 8f;
        trail.StartLifetime = 1f;
        // 200 steps of 1/60 s cover about 3.3 s, past the 1 s lifetime, so old particles already
        // expire as new ones appear.
        for (var i = 0; i < 200; i++)
        {
            StepTrail();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SampleClip()
    {
        // Wraps at the last key, keeping time below 1: 0.99 + 0.016 becomes 0.006.
        time = (time + 0.016f) % 1f;
        player.Sample(clip, time);
    }

    [Benchmark]
    public int StepTrail()
    {
        trail.Transform.Position += new Vector3(0.1f, 0f, 0f);
        trail.Simulate(1f / 60f);
        return trail.ParticleCount;
    }
}
