/*
 * Drives an animation state machine by name, trigger and parameter, and reads the result from its
 * current state and from the pose of a chest lid. Chest builds the object and hands it the
 * controller, whose four states each move one property of the lid over one second. Parameters set
 * by a test take effect on transitions when the host is stepped, 0.02 s a frame.
 */
using Rollway.Engine.Animation;
using Rollway.Engine.Curves;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Animation;

public class AnimationStateMachineTests
{
    [Fact]
    public void A_state_plays_from_a_normalised_time_and_a_trigger_moves_it_on_once()
    {
        using var host = Headless.Create();
        var (chest, machine) = Chest();

        // The lid is posed at once, without a frame: half of the move from 0 to 2 puts it at a
        // height of 1.
        Assert.True(machine.Play("Base Layer.Apper", -1, 0.5f));

        Assert.Equal(("Base Layer.Apper", 0.5f), (machine.GetCurrentStateName(), machine.GetNormalizedTime()));
        Assert.Equal(1f, Lid(chest).LocalPosition.Y, 5);

        machine.SetTrigger("Open");
        // The step takes the transition and uses up the trigger, so reading it afterwards gives
        // false. The new state begins at its own start, with the lid still at angle 0.
        host.Step();

        Assert.True(machine.IsInState("Open"));
        Assert.False(machine.GetBool("Open"));
        Assert.Equal(0f, Lid(chest).LocalEulerAngles.X, 3);

        // Fifty frames are the clip's full second. Open does not loop, so it holds its end of -90
        // degrees, which reads back as 270.
        host.Step(50);

        // A state answers to its short name and to the one with the layer in front.
        Assert.True(machine.IsInState("Base Layer.Open"));
        Assert.Equal(270f, Lid(chest).LocalEulerAngles.X, 1);
    }

    [Fact]
    public void A_transition_from_any_state_and_one_on_a_float_condition_follow_their_parameters()
    {
        using var host = Headless.Create();
        var (_, machine) = Chest();

        // Shake's transition has no From state, so it can be taken here straight from the default
        // state.
        machine.SetTrigger("Shake");
        host.Step();
        Assert.True(machine.IsInState("Shake"));

        // 0.7 is above the threshold of 0.5. Until it is set, the machine stays in Shake.
        machine.SetFloat("Forward", 0.7f);
        host.Step();
        Assert.True(machine.IsInState("Run"));
    }

    [Fact]
    public void Rebind_returns_to_the_default_state_and_keeps_the_parameters()
    {
        using var host = Headless.Create();
        var (_, machine) = Chest();
        // Moves away from the default state first, so that the return to it can be seen.
        machine.Play("Open");
        machine.SetFloat("Forward", 0f);
        machine.SetBool("OnGround", true);
        machine.SetInteger("Jump", 2);

        machine.Rebind();

        Assert.Equal("Base Layer.Apper", machine.GetCurrentStateName());
        Assert.Equal((0f, true, 2), (machine.GetFloat("Forward"), machine.GetBool("OnGround"), machine.GetInteger("Jump")));
    }

    [Fact]
    public void A_disabled_state_machine_holds_still()
    {
        using var host = Headless.Create();
        var (_, machine) = Chest();
        machine.Play("Apper", 0, 0.25f);
        machine.Enabled = false;

        // Ten frames would carry a running machine from 0.25 to 0.45.
        host.Step(10);

        Assert.Equal(0.25f, machine.GetNormalizedTime(), 5);
        // An unknown state name is refused with false.
        Assert.False(machine.Play("Nowhere"));
    }

    private static Transform Lid(SceneObject chest) => chest.Transform.Find("Lid")!;

    /// <summary>
    /// The lid is created along with the chest because the clips look it up by name beneath the
    /// machine's object.
    /// </summary>
    private static (SceneObject Chest, AnimationStateMachine Machine) Chest()
    {
        var chest = new SceneObject("Chest");
        _ = new SceneObject("Lid", chest.Transform);
        var machine = chest.AddComponent<AnimationStateMachine>();
        machine.Controller = Controller();
        return (chest, machine);
    }

    /// <summary>
    /// Names no default state; the tests show the first one listed, Apper, serving as it.
    /// </summary>
    private static AnimationController Controller()
    {
        var layer = new AnimationLayer
        {
            States =
            [
                new() { Name = "Apper", Clip = Clip("Apper", "localPosition.y", 0f, 2f) },
                new() { Name = "Open", Clip = Clip("Open", "localEulerAngles.x", 0f, -90f), Loop = false },
                new() { Name = "Shake", Clip = Clip("Shake", "localEulerAngles.z", 0f, 10f) },
                new() { Name = "Run", Clip = Clip("Run", "localPosition.z", 0f, 1f) },
            ],
            Transitions =
            [
                new() { From = "Apper", To = "Open", Conditions = [new() { Parameter = "Open", Mode = ConditionMode.If }] },
                new() { From = null, To = "Shake", Conditions = [new() { Parameter = "Shake", Mode = ConditionMode.If }] },
                new() { From = "Shake", To = "Run", Conditions = [new() { Parameter = "Forward", Mode = ConditionMode.Greater, Threshold = 0.5f }] },
            ],
        };
        // Each parameter used in a condition is declared here with its kind. OnGround and Jump
        // steer no transition and serve only the test of kept values.
        return new AnimationController("Chest")
        {
            Layers = [layer],
            Parameters =
            [
                new() { Name = "Open", Kind = ParameterKind.Trigger },
                new() { Name = "Shake", Kind = ParameterKind.Trigger },
                new() { Name = "Forward", Kind = ParameterKind.Float },
                new() { Name = "OnGround", Kind = ParameterKind.Bool },
                new() { Name = "Jump", Kind = ParameterKind.Int },
            ],
        };
    }

    /// <summary>
    /// One second long, so normalised time and seconds are the same number.
    /// </summary>
    private static AnimationClip Clip(string name, string property, float from, float to)
    {
        var curve = new KeyframedCurve(new Keyframe(0f, from), new Keyframe(1f, to));
        curve.SetLinear();
        return new AnimationClip(name).AddCurve("Lid", null, property, curve);
    }
}
