/*
 * Builds the animation controller for a chest in code: one layer with three states, each playing a
 * clip made from keyframed curves. Build adds the states, then the transitions, then a trigger
 * parameter for Open and for Shake. A trigger starts its state; Shake returns to idle by itself,
 * while Open has no timed way out and stays on its last pose. The clips find their targets by the
 * object names Closed and Opened, so the animated chest needs children with those names.
 */
using com.qzt.game;
using Rollway.Engine.Animation;
using Rollway.Engine.Curves;

namespace Rollway.Composition.Game;

/// <summary>
/// The chests' state machine: "Apper" idles the closed chest with a slow breath, "Open" swaps it
/// for the open one with a pop, "Shake" rattles the closed chest and goes back to idling.
/// </summary>
internal static class ChestAnimations
{
    public const string Closed = "Closed";
    public const string Opened = "Opened";

    /// <summary>
    /// The default state, the idle clip and the return from Shake all take this name, so keep them
    /// on the constant.
    /// </summary>
    private const string Idle = "Apper";
    private const float IdleLength = 1.6f;
    private const float OpenLength = 0.45f;
    private const float ShakeLength = 0.42f;

    public static AnimationController Build()
    {
        var layer = new AnimationLayer { DefaultState = Idle };
        layer.States.Add(new AnimationState { Name = Idle, Clip = IdleClip() });
        layer.States.Add(new AnimationState { Name = ChestStates.Open, Clip = OpenClip(), Loop = false });
        layer.States.Add(new AnimationState { Name = ChestStates.Shake, Clip = ShakeClip(), Loop = false });
        layer.Transitions.Add(OnTrigger(ChestStates.Open));
        layer.Transitions.Add(OnTrigger(ChestStates.Shake));
        // Exit time is a fraction of the clip, so 1 lets the whole 0.42 second rattle play before
        // idling resumes.
        layer.Transitions.Add(new AnimationTransition { From = ChestStates.Shake, To = Idle, HasExitTime = true, ExitTime = 1f });
        var controller = new AnimationController("Chest");
        controller.Layers.Add(layer);
        controller.Parameters.Add(new AnimationParameter { Name = ChestStates.Open, Kind = ParameterKind.Trigger });
        controller.Parameters.Add(new AnimationParameter { Name = ChestStates.Shake, Kind = ParameterKind.Trigger });
        return controller;
    }

    /// <summary>
    /// One string names both the target state and the trigger, so each state used here needs a
    /// parameter of the same name in Build. No From is set, so the transition is not tied to one
    /// source state.
    /// </summary>
    private static AnimationTransition OnTrigger(string state)
    {
        var transition = new AnimationTransition { To = state };
        transition.Conditions.Add(new AnimationCondition { Parameter = state, Mode = ConditionMode.If });
        return transition;
    }

    private static AnimationClip IdleClip()
    {
        var clip = new AnimationClip(Idle) { Length = IdleLength, WrapMode = WrapMode.Loop };
        // The scale rises from 1 to 1.045 at 0.8 seconds and is back at 1 by 1.6, so the loop has
        // no jump.
        var breath = new KeyframedCurve(new Keyframe(0f, 1f), new Keyframe(IdleLength * 0.5f, 1.045f), new Keyframe(IdleLength, 1f));
        clip.AddCurve(Closed, null, "localScale.x", breath);
        clip.AddCurve(Closed, null, "localScale.y", breath.Clone());
        // The open clip turns the closed chest off, so idling has to turn it on again.
        clip.AddCurve(Closed, null, "active", Constant(1f, IdleLength));
        return clip;
    }

    private static AnimationClip OpenClip()
    {
        var clip = new AnimationClip(ChestStates.Open) { Length = OpenLength };
        // The pop starts at 0.7, overshoots to 1.16 at about 0.25 seconds and settles at 1, the
        // natural size.
        var pop = new KeyframedCurve(new Keyframe(0f, 0.7f), new Keyframe(OpenLength * 0.55f, 1.16f), new Keyframe(OpenLength, 1f));
        clip.AddCurve(Opened, null, "localScale.x", pop);
        clip.AddCurve(Opened, null, "localScale.y", pop.Clone());
        clip.AddCurve(Closed, null, "active", Constant(0f, OpenLength));
        return clip;
    }

    private static AnimationClip ShakeClip()
    {
        var clip = new AnimationClip(ChestStates.Shake) { Length = ShakeLength };
        // Six equal steps of 0.07 seconds carry swings that shrink from 10 degrees to 0. The idle
        // clip has no rotation curve, so the rattle must itself end upright.
        var step = ShakeLength / 6f;
        var rattle = new KeyframedCurve(
            new Keyframe(0f, 0f), new Keyframe(step, 10f), new Keyframe(step * 2f, -10f), new Keyframe(step * 3f, 7f),
            new Keyframe(step * 4f, -5f), new Keyframe(step * 5f, 2f), new Keyframe(ShakeLength, 0f));
        clip.AddCurve(Closed, null, "localEulerAngles.z", rattle);
        return clip;
    }

    private static KeyframedCurve Constant(float value, float length) => new(new Keyframe(0f, value), new Keyframe(length, value));
}
