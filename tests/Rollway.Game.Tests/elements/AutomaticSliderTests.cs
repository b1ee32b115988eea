/*
 * Checks the timing of AutomaticSlider, which raises onValueChanged with a value running between 0
 * and 1, and the PositionInterpolator that such a value can drive. The slider tests attach a
 * listener, step the host in steps of 0.02 s and judge the values received, some together with the
 * frame they arrived in. Runs condenses those frames into unbroken stretches, so that a pause
 * shows up as a gap. The interpolator is called directly, without a slider.
 */
using System.Numerics;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.elements;

public class AutomaticSliderTests
{
    [Fact]
    public void A_reversing_slider_waits_half_a_pause_runs_up_in_its_duration_waits_a_second_and_runs_back()
    {
        using var game = new GameHost();
        var slider = Slider(game, duration: 2f, autoReverse: true);
        var values = new List<(int Step, float Value)>();
        // The frame is stored with each value because the pauses raise no event and can only be
        // seen as missing frames.
        slider.onValueChanged.AddListener(v => values.Add((game.Context.Clock.FrameCount, v)));

        // Half a second of pause, 2 s up, 1 s of pause, 2 s down and another pause take about 6.5
        // s. At 8.4 s the third run is still under way, so only the first two are checked for
        // length.
        game.Host.Step(420);

        var runs = Runs(values);
        Assert.Equal(3, runs.Count);
        Assert.InRange(runs[0].First, 26, 28);
        Assert.InRange(runs[1].First - runs[0].Last, 51, 53);
        Assert.InRange(runs[2].First - runs[1].Last, 51, 53);
        Assert.InRange(runs[0].Last - runs[0].First + 1, 99, 101);
        Assert.InRange(runs[1].Last - runs[1].First + 1, 99, 101);
        Assert.Equal(1f, values.Max(v => v.Value), 1e-5f);
        // The first event already carries one step of progress: 0.02 s / 2 s = 0.01.
        Assert.Equal(0.01f, values[0].Value, 1e-6f);
        Assert.True(slider.Enabled);
    }

    [Fact]
    public void Without_reversing_it_stops_at_one_and_disables_itself_then_carries_on_when_enabled()
    {
        using var game = new GameHost();
        var slider = Slider(game, duration: 1f, autoReverse: false);
        // Starts outside the slider's range, so that a slider raising no event cannot pass for one
        // that did.
        var last = -1f;
        slider.onValueChanged.AddListener(v => last = v);

        game.Host.Step(200);

        Assert.Equal(1f, last);
        Assert.False(slider.Enabled);
        slider.Reversed = true;
        slider.Enabled = true;
        game.Host.Step(10);
        // Ten steps are 0.2 s of a 1 s run, taken down from 1. No pause comes first when the
        // slider is enabled again.
        Assert.Equal(0.8f, last, 1e-4f);
    }

    [Fact]
    public void Smoothstep_eases_the_value_handed_on()
    {
        using var game = new GameHost();
        var slider = Slider(game, duration: 2f, autoReverse: false);
        slider.smoothstep = true;
        slider.wait = false;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        game.Host.Step(25);

        // 25 steps bring the raw value to 0.5 / 2 = 0.25, and smoothstep makes that 3 * 0.0625 - 2
        // * 0.015625 = 0.15625.
        Assert.Equal(0.15625f, values[^1], 1e-4f);
    }

    [Fact]
    public void A_restart_resets_to_the_first_pause_raises_zero_and_disables_unless_neither_flag_asks_for_it()
    {
        using var game = new GameHost();
        var slider = Slider(game, duration: 1f, autoReverse: true);
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        game.Host.Step(120);
        slider.Restart(force: false);
        Assert.True(slider.Enabled);

        slider.Restart(force: true);

        Assert.Equal(0f, values[^1]);
        Assert.False(slider.Enabled);
        Assert.True(slider.Reversed);
        // The timer stands at half of waitTime, which is why the first pause lasts half a second
        // and the later ones a full second.
        Assert.Equal((0f, true, 1f, 0.5f), (slider.value, slider.wait, slider.waitTime, slider.waitTimer));
    }

    [Fact]
    public void Driven_by_a_value_an_interpolator_moves_its_body_past_the_offset_without_clamping()
    {
        using var game = new GameHost();
        var platform = new SceneObject("platform");
        // Inactive while it is put together, so the interpolator wakes with its body and offset
        // already set.
        platform.SetActive(false);
        platform.Transform.Position = new Vector3(1f, 2f, 3f);
        platform.AddComponent<BoxCollider>();
        var body = platform.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var interpolator = platform.AddComponent<PositionInterpolator>();
        interpolator.body = body;
        interpolator.to = new Vector3(0f, 0f, 2f);
        platform.SetActive(true);

        interpolator.Interpolate(1.5f);
        game.Host.Step();

        // The value scales the offset from the starting position without a limit: 3 + 1.5 * 2 = 6
        // along Z.
        Assert.Equal(new Vector3(1f, 2f, 6f), body.Position);
    }

    private static AutomaticSlider Slider(GameHost game, float duration, bool autoReverse)
    {
        var slider = game.Add<AutomaticSlider>("slider");
        slider.duration = duration;
        slider.AutoReverse = autoReverse;
        return slider;
    }

    // Runs of consecutive steps that raised the event: (first step, last step).
    private static List<(int First, int Last)> Runs(List<(int Step, float Value)> values)
    {
        var runs = new List<(int First, int Last)>();
        foreach (var (step, _) in values)
        {
            // Extends the latest run if this frame directly follows its end. Frames 27, 28, 29,
            // 180 give (27, 29) and (180, 180). The frames must be ascending and distinct, as a
            // repeated one would open a new run.
            if (runs.Count > 0 && runs[^1].Last == step - 1)
            {
                runs[^1] = (runs[^1].First, step);
            }
            else
            {
                runs.Add((step, step));
            }
        }

        return runs;
    }
}
