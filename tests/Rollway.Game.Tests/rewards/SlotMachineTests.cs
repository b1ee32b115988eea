/*
 * Checks a SlotMachine wheel whose animation clip writes both the needle position and
 * rewardMultiply, so that the coins on offer follow the sweep. Wheel builds that clip in code from
 * known numbers, and the tests step a GameHost and read the needle's local x to learn where the
 * sweep stands. The needle runs to the end of the strip and back until the wheel is stopped, and
 * switching the holder off and on shows whether the sweep starts over.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Animation;
using Rollway.Engine.Curves;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game.Tests.rewards;

public sealed class SlotMachineTests
{
    /// <summary>
    /// Seconds, and also the needle's end position, since the clip moves it one unit per second.
    /// </summary>
    private const float ClipLength = 2f;

    [Fact]
    public void Before_its_clip_loads_the_wheel_offers_the_collected_coins_once_and_then_sweeps_to_the_end_and_back()
    {
        using var game = new GameHost();
        var (wheel, needle) = Wheel(collected: 20);
        // The first frame shows the plain 20 coins with the wheel at rest; the spin begins only on
        // the second frame.
        game.Host.Step();
        Assert.Equal(("20", false, ClipLength), (wheel.levelComplateCollectedText!.Text, wheel.isSpin, wheel.animLength));
        game.Host.Step();
        Assert.True(wheel.isSpin);

        var at3 = Sweep(game, 150, needle);
        // A needle at 1 fits both directions, so one more frame is needed to tell them apart. On a
        // 2 s strip, 3 s folds back to 4 - 3 = 1 and 5 s comes round to 5 - 4 = 1.
        var at3Next = Sweep(game, 1, needle);
        var at5 = Sweep(game, 99, needle);
        var at5Next = Sweep(game, 1, needle);

        Assert.Equal(1f, at3, 0.001f);
        Assert.True(at3Next < at3, "after 3 s the needle is on its way back");
        Assert.Equal(1f, at5, 0.001f);
        Assert.True(at5Next > at5, "after 5 s it is on its way forward again");
    }

    [Fact]
    public void The_offer_follows_the_multiplier_the_clip_writes_and_keeps_the_last_one_when_stopped()
    {
        using var game = new GameHost();
        var (wheel, needle) = Wheel(collected: 20);
        game.Host.Step(2);
        var seen = new HashSet<int>();
        // 200 frames are 4 s, one full trip there and back, so both zones are met.
        for (var frame = 0; frame < 200; frame++)
        {
            game.Host.Step();
            var x = needle.Transform.LocalPosition.X;
            // The multiplier curve climbs from 2 to 5 between 0.999 and 1.001, so frames close to
            // the border have no definite zone and are skipped.
            if (MathF.Abs(x - 1f) < 0.01f)
            {
                continue;
            }

            var zone = x < 1f ? 2 : 5;
            Assert.Equal(zone, wheel.rewardMultiply);
            // The offer is the collected amount times the zone: 20 * 2 = 40 or 20 * 5 = 100.
            Assert.Equal((20 * zone).ToString(System.Globalization.CultureInfo.InvariantCulture), wheel.levelComplateCollectedText!.Text);
            seen.Add(wheel.rewardMultiply);
        }

        wheel.GetResult();
        var stopped = (wheel.rewardMultiply, needle.Transform.LocalPosition.X);
        game.Host.Step(30);
        Assert.Equal(stopped, (wheel.rewardMultiply, needle.Transform.LocalPosition.X));
        Assert.Equal([2, 5], seen.Order());
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1.2f)]
    public void Showing_the_screen_again_starts_the_sweep_over_unless_it_is_a_menu_change(bool menuChange, float needleAfter)
    {
        using var game = new GameHost();
        var (wheel, needle) = Wheel(collected: 20);
        wheel.isMenuChange = menuChange;
        game.Host.Step(2);
        // 60 frames bring the needle to 1.2, the value the menu-change row expects to find
        // untouched.
        Sweep(game, 60, needle);
        wheel.ForceStop();

        wheel.SceneObject.SetActive(false);
        wheel.SceneObject.SetActive(true);

        // With menuChange false this demands that the wheel spins and the forced stop is cleared;
        // in the other row the needle position is what decides.
        Assert.Equal((true, false), (wheel.isSpin || menuChange, wheel.isForceStop && !menuChange));
        // No frame runs after the reactivation, so the return to 0 has to happen while the holder
        // is being switched on.
        Assert.Equal(needleAfter, needle.Transform.LocalPosition.X, 0.001f);
    }

    private static float Sweep(GameHost game, int frames, SceneObject needle)
    {
        game.Host.Step(frames);
        return needle.Transform.LocalPosition.X;
    }

    /// <summary>A wheel whose clip moves its needle one unit per second and writes 2 on the first half of the strip, 5 on the second.</summary>
    private static (SlotMachine Wheel, SceneObject Needle) Wheel(int collected)
    {
        var holder = new SceneObject("wheel");
        // Kept inactive until the clip, player and collected coins are in place, so the wheel does
        // not wake half configured.
        holder.SetActive(false);
        var needle = new SceneObject("Needle", holder.Transform);
        var clip = new AnimationClip(SlotMachine.ClipName) { Length = ClipLength };
        var path = new KeyframedCurve(new Keyframe(0f, 0f), new Keyframe(ClipLength, ClipLength));
        path.SetLinear();
        clip.AddCurve("Needle", null, "localPosition.x", path);
        // Two keys 0.002 s apart make the curve nearly a step: 2 up to the middle of the strip, 5
        // after it.
        clip.AddCurve(string.Empty, typeof(SlotMachine).FullName, nameof(SlotMachine.rewardMultiply), new KeyframedCurve(new Keyframe(0f, 2f), new Keyframe(0.999f, 2f), new Keyframe(1.001f, 5f), new Keyframe(ClipLength, 5f)));
        var player = holder.AddComponent<AnimationPlayer>();
        player.Clips = [clip];
        var wheel = holder.AddComponent<SlotMachine>();
        (wheel.anim, wheel.coinscollected) = (player, collected);
        wheel.levelComplateCollectedText = new SceneObject("offer").AddComponent<TextLabel>();
        holder.SetActive(true);
        return (wheel, needle);
    }
}
