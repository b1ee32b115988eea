using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Animation;

/// <summary>
/// Runs a <see cref="AnimationController"/> on its object: each layer plays one state's clip,
/// moves between states on its transitions, and poses the object's descendants in per-frame work.
/// States are named "Layer.State" ("Base Layer.Idle_01") or by their own name.
/// </summary>
public sealed partial class AnimationStateMachine : Component
{
    private readonly Dictionary<AnimationState, ClipBinding> bindings = [];
    private int[] stateOf = [];
    private float[] timeOf = [];
    private bool[] posed = [];
    private bool bound;
    private AnimationController? controller;

    /// <summary>Changing the controller binds it afresh on next use.</summary>
    public AnimationController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            bound = false;
        }
    }

    public float Speed { get; set; } = 1f;

    /// <summary>Advance with the real frame time instead of the scaled one.</summary>
    public bool UnscaledTime { get; set; }

    public int LayerCount => Controller?.Layers.Count ?? 0;

    /// <summary>Back to every layer's default state at its start, with the objects found again; parameters keep their values.</summary>
    public void Rebind()
    {
        bindings.Clear();
        BindParameters();
        var layers = Controller?.Layers ?? [];
        stateOf = new int[layers.Count];
        timeOf = new float[layers.Count];
        posed = new bool[layers.Count];
        for (var i = 0; i < layers.Count; i++)
        {
            stateOf[i] = layers[i].DefaultState is { } name ? Math.Max(0, layers[i].IndexOf(name)) : 0;
        }

        bound = true;
        SampleAll();
    }

    /// <summary>Plays <paramref name="state"/> on <paramref name="layer"/> (any layer for -1) from a normalised time (0 start, 1 end).</summary>
    public bool Play(string state, int layer = -1, float normalizedTime = 0f)
    {
        EnsureBound();
        if (!TryFind(state, layer, out var layerIndex, out var stateIndex))
        {
            DebugLog.Warning($"'{Name}' has no animation state '{state}'.");
            return false;
        }

        stateOf[layerIndex] = stateIndex;
        timeOf[layerIndex] = normalizedTime * LengthOf(Controller!.Layers[layerIndex].States[stateIndex]);
        SampleLayer(layerIndex);
        return true;
    }

    /// <summary>"Layer.State" of the state <paramref name="layer"/> plays, or null without a controller.</summary>
    public string? GetCurrentStateName(int layer = 0)
    {
        EnsureBound();
        var state = CurrentState(layer);
        return state is null ? null : Controller!.Layers[layer].Name + "." + state.Name;
    }

    /// <summary>Time in the current state as a share of its clip: 0 at the start, 1 at the end, above 1 for later loops.</summary>
    public float GetNormalizedTime(int layer = 0)
    {
        EnsureBound();
        var state = CurrentState(layer);
        var length = state is null ? 0f : LengthOf(state);
        return length > 0f ? timeOf[layer] / length : 0f;
    }

    public bool IsInState(string state, int layer = 0)
    {
        var current = GetCurrentStateName(layer);
        return current is not null && (current == state || CurrentState(layer)!.Name == state);
    }

    protected override void OnEnable() => EnsureBound();

    protected override void Update()
    {
        var step = (UnscaledTime ? Context.Clock.UnscaledDeltaTime : Context.Clock.DeltaTime) * Speed;
        for (var layer = 0; layer < stateOf.Length; layer++)
        {
            AdvanceLayer(layer, step);
        }
    }

    private void EnsureBound()
    {
        if (!bound)
        {
            Rebind();
        }
    }

    private void AdvanceLayer(int layer, float step)
    {
        var state = CurrentState(layer)!;
        var length = LengthOf(state);
        var before = ClipTime(state, timeOf[layer]);
        timeOf[layer] += step * state.Speed;
        var after = ClipTime(state, timeOf[layer]);
        if (TakeTransition(layer))
        {
            SampleLayer(layer);
            return;
        }

        var binding = BindingFor(state);
        if (step != 0f || !posed[layer])
        {
            // Sampling rewrites Euler angles, which round off a little each time: a frame where time
            // stands must leave the pose as it is, or how many such frames passed would show in it.
            binding.Sample(after);
            posed[layer] = true;
        }

        if (after >= before)
        {
            binding.FireEvents(before, after);
        }
        else
        {
            binding.FireEvents(before, length);
            binding.FireEvents(-1f, after);
        }
    }

    private bool TakeTransition(int layer)
    {
        var definition = Controller!.Layers[layer];
        var current = definition.States[stateOf[layer]];
        foreach (var transition in definition.Transitions)
        {
            if (CanTake(transition, current, layer) && definition.IndexOf(transition.To) is var next and >= 0)
            {
                ConsumeTriggers(transition);
                stateOf[layer] = next;
                timeOf[layer] = 0f;
                return true;
            }
        }

        return false;
    }

    private bool CanTake(AnimationTransition transition, AnimationState current, int layer)
    {
        if (transition.From is { } from ? from != current.Name : transition.To == current.Name && transition.Conditions.Count == 0)
        {
            return false;
        }

        if (transition.Conditions.Count == 0 && !transition.HasExitTime)
        {
            return false;
        }

        return (!transition.HasExitTime || GetNormalizedTime(layer) >= transition.ExitTime) && ConditionsHold(transition);
    }

    private void SampleAll()
    {
        for (var layer = 0; layer < stateOf.Length; layer++)
        {
            SampleLayer(layer);
        }
    }

    private void SampleLayer(int layer)
    {
        if (CurrentState(layer) is { } state)
        {
            BindingFor(state).Sample(ClipTime(state, timeOf[layer]));
            posed[layer] = true;
        }
    }

    private AnimationState? CurrentState(int layer) =>
        Controller is { } controller && layer >= 0 && layer < stateOf.Length && controller.Layers[layer].States.Count > 0
            ? controller.Layers[layer].States[stateOf[layer]]
            : null;

    private static float LengthOf(AnimationState state) => state.Clip?.Length ?? 0f;

    private static float ClipTime(AnimationState state, float time) =>
        state.Loop ? AnimationTime.Repeat(time, LengthOf(state)) : Math.Min(time, LengthOf(state));

    private ClipBinding BindingFor(AnimationState state)
    {
        if (!bindings.TryGetValue(state, out var binding))
        {
            binding = new ClipBinding(state.Clip ?? new AnimationClip(state.Name), SceneObject);
            bindings[state] = binding;
        }

        return binding;
    }

    private bool TryFind(string state, int layer, out int layerIndex, out int stateIndex)
    {
        var layers = Controller?.Layers ?? [];
        for (layerIndex = 0; layerIndex < layers.Count; layerIndex++)
        {
            if (layer >= 0 && layer != layerIndex)
            {
                continue;
            }

            var definition = layers[layerIndex];
            var prefix = definition.Name + ".";
            var local = state.StartsWith(prefix, StringComparison.Ordinal) ? state[prefix.Length..] : state;
            stateIndex = definition.IndexOf(local);
            if (stateIndex >= 0)
            {
                return true;
            }
        }

        stateIndex = -1;
        return false;
    }
}
