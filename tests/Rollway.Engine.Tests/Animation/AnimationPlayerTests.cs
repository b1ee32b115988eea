/*
 * Checks that animation clips pose a small object tree, fire their events and stop or loop as
 * asked. Rig builds the tree and puts the player on its root, while Menu builds a one-second clip
 * whose curves address that tree by path, component type and property name. Tests either sample a
 * clip directly or play it and step the host, where a frame lasts 0.02 s. Scene events are bound
 * by method name to an EventTarget, whose journal shows what ran and in which order.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Curves;
using Rollway.Engine.Events;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Serialization;
using Rollway.Engine.Tests.Support;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.Animation;

public class AnimationPlayerTests
{
    private static readonly string Kinds = typeof(AllKinds).FullName!;

    [Fact]
    public void A_clip_sampled_at_its_length_gives_the_end_pose_of_every_animated_property()
    {
        using var host = Headless.Create();
        var (root, player) = Rig();
        var clip = Menu();

        // Sampling writes the pose straight away, with no frame stepped and without starting
        // playback, as the last assert confirms.
        player.Sample(clip, clip.Length);

        var panel = root.Transform.Find("Panel")!;
        Assert.Equal(new Vector3(0f, 5f, 0f), panel.LocalPosition);
        Assert.Equal(90f, panel.LocalEulerAngles.Z, 3);
        // Only x has a curve; y and z keep the scale they had.
        Assert.Equal(new Vector3(2f, 1f, 1f), panel.LocalScale);
        Assert.False(root.Transform.Find("Panel/Badge")!.SceneObject.ActiveSelf);
        Assert.Equal(0.25f, panel.SceneObject.GetComponent<Image>()!.Color.A);
        Assert.Equal(1f, panel.SceneObject.GetComponent<Image>()!.Color.R);
        Assert.Equal((3, 0.75f), (root.GetComponent<AllKinds>()!.count, root.GetComponent<AllKinds>()!.ratio));
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Playing_once_runs_the_events_in_time_order_and_stops_at_the_end_pose()
    {
        using var host = Headless.Create();
        var (root, player) = Rig();
        var target = root.AddComponent<EventTarget>();
        var clip = Menu();
        // Added later-first on purpose: the event at 0.5 s goes in before the one at 0.1 s, so the
        // journal order must come from the times.
        clip.AddEvent(0.5f, "", new SceneEventBinding { Component = typeof(EventTarget).FullName, Method = nameof(EventTarget.Add), Argument = SceneEventArgument.Int, IntValue = 2 });
        clip.AddEvent(0.1f, "", new SceneEventBinding { Component = typeof(EventTarget).FullName, Method = nameof(EventTarget.Hit) });
        player.Clips.Add(clip);

        Assert.True(player.Play("Menu_01"));
        // Ten frames reach 0.2 s, past the first event but short of the second. The 60 frames
        // after that reach 1.4 s, beyond the clip's one second.
        host.Step(10);

        Assert.True(player.IsPlayingClip("Menu_01"));
        Assert.Equal(["hit"], target.Journal);

        host.Step(60);

        Assert.False(player.IsPlaying);
        Assert.Equal(["hit", "add 2"], target.Journal);
        Assert.Equal(new Vector3(0f, 5f, 0f), root.Transform.Find("Panel")!.LocalPosition);
        Assert.False(player.Play("Missing"));
    }

    [Fact]
    public void Stopping_keeps_the_pose_and_a_looping_clip_runs_its_events_every_lap()
    {
        using var host = Headless.Create();
        var (root, player) = Rig();
        var target = root.AddComponent<EventTarget>();
        // A lap lasts 0.2 s and the event sits at its start. The 25 frames cover 0.5 s, so it
        // fires at 0, 0.2 and 0.4 s, three times in all.
        var clip = new AnimationClip("Spin") { WrapMode = WrapMode.Loop }
            .AddCurve("Panel", null, "localPosition.x", Line(0f, 0f, 0.2f, 1f))
            .AddEvent(0f, "", new SceneEventBinding { Component = typeof(EventTarget).FullName, Method = nameof(EventTarget.Hit) });

        player.Play(clip);
        host.Step(25);
        player.Stop();
        var stoppedAt = root.Transform.Find("Panel")!.LocalPosition;
        host.Step(5);

        Assert.Equal(3, target.Journal.Count);
        Assert.Equal(stoppedAt, root.Transform.Find("Panel")!.LocalPosition);
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// With a length of 2 a full trip takes 4: time 2.5 is 0.5 past the turn and gives 1.5, and
    /// time 5 is 1 into the second trip and gives 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(2.5f, 1.5f)]
    [InlineData(4f, 0f)]
    public void Ping_pong_time_runs_to_the_end_and_back(float time, float expected) =>
        Assert.Equal(expected, AnimationTime.PingPong(time, 2f), 5);

    /// <summary>
    /// The tree is Menu, Panel, Badge. Curve paths are relative to the root that carries the
    /// player, so "Panel/Badge" finds the badge and an empty path means the root itself.
    /// </summary>
    private static (SceneObject Root, AnimationPlayer Player) Rig()
    {
        var root = new SceneObject("Menu");
        root.AddComponent<AllKinds>();
        var panel = new SceneObject("Panel", root.Transform);
        panel.AddComponent<Image>();
        _ = new SceneObject("Badge", panel.Transform);
        return (root, root.AddComponent<AnimationPlayer>());
    }

    /// <summary>
    /// All curves run from 0 to 1 s, so the second value in each line is the end pose the tests
    /// expect.
    /// </summary>
    private static AnimationClip Menu() => new AnimationClip("Menu_01")
        .AddCurve("Panel", null, "localPosition.y", Line(0f, 0f, 1f, 5f))
        .AddCurve("Panel", null, "localEulerAngles.z", Line(0f, 0f, 1f, 90f))
        .AddCurve("Panel", null, "localScale.x", Line(0f, 1f, 1f, 2f))
        .AddCurve("Panel/Badge", null, "active", Line(0f, 1f, 1f, 0f))
        .AddCurve("Panel", typeof(Image).FullName, "color.a", Line(0f, 1f, 1f, 0.25f))
        .AddCurve("", Kinds, "count", Line(0f, 0f, 1f, 3f))
        .AddCurve("", Kinds, "ratio", Line(0f, 0f, 1f, 0.75f));

    /// <summary>
    /// Made linear so that values between the two keys follow a straight line.
    /// </summary>
    private static KeyframedCurve Line(float t0, float v0, float t1, float v1)
    {
        var curve = new KeyframedCurve(new Keyframe(t0, v0), new Keyframe(t1, v1));
        curve.SetLinear();
        return curve;
    }
}
