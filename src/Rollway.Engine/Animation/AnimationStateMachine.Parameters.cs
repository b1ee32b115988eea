/*
 * Stores every parameter, whatever its kind, as a float in one array, with a dictionary from name
 * to index. Rebind fills both through BindParameters, and the public setters and getters go
 * through Set and Get, which bind first if needed. During a frame, CanTake asks ConditionsHold,
 * and TakeTransition calls ConsumeTriggers once a transition is chosen. Indices match the order of
 * Controller.Parameters, so a changed list needs a rebind.
 */
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Animation;

/// <summary>The parameters that transitions test: floats, ints, bools and triggers.</summary>
public sealed partial class AnimationStateMachine
{
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private float[] values = [];

    public void SetFloat(string name, float value) => Set(name, value);

    public float GetFloat(string name) => Get(name);

    public void SetInteger(string name, int value) => Set(name, value);

    /// <summary>
    /// Rounds to the nearest integer, with halves going to the even one: 2.5 reads as 2 and 3.5 as
    /// 4.
    /// </summary>
    public int GetInteger(string name) => (int)MathF.Round(Get(name));

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name) > 0.5f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Set(name, 1f);

    public void ResetTrigger(string name) => Set(name, 0f);

    private void BindParameters()
    {
        // Values are saved by name before the index is cleared, because a parameter may sit at
        // another position after binding.
        var old = new Dictionary<string, float>(parameterIndex.Count, StringComparer.Ordinal);
        foreach (var (name, index) in parameterIndex)
        {
            old[name] = values[index];
        }

        parameterIndex.Clear();
        var parameters = Controller?.Parameters ?? [];
        values = new float[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            parameterIndex[parameters[i].Name] = i;
            values[i] = old.TryGetValue(parameters[i].Name, out var kept) ? kept : parameters[i].Default;
        }
    }

    private void Set(string name, float value)
    {
        EnsureBound();
        if (parameterIndex.TryGetValue(name, out var index))
        {
            values[index] = value;
        }
        else
        {
            DebugLog.Warning($"'{Name}' has no animation parameter '{name}'.");
        }
    }

    private float Get(string name)
    {
        EnsureBound();
        return parameterIndex.TryGetValue(name, out var index) ? values[index] : 0f;
    }

    private bool ConditionsHold(AnimationTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            // An unknown parameter fails the whole transition, even under a "not equal" mode; an
            // empty list of conditions passes.
            if (!parameterIndex.TryGetValue(condition.Parameter, out var index) || !Holds(condition, values[index]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Holds(AnimationCondition condition, float value) => condition.Mode switch
    {
        ConditionMode.If => value > 0.5f,
        ConditionMode.IfNot => value <= 0.5f,
        ConditionMode.Greater => value > condition.Threshold,
        ConditionMode.Less => value < condition.Threshold,
        ConditionMode.Equals => value == condition.Threshold,
        _ => value != condition.Threshold,
    };

    /// <summary>
    /// Runs only for the transition being taken, so a trigger tested by one that was refused stays
    /// set. Kind is read at the same index as the value.
    /// </summary>
    private void ConsumeTriggers(AnimationTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            var parameters = Controller!.Parameters;
            if (parameterIndex.TryGetValue(condition.Parameter, out var index) && parameters[index].Kind == ParameterKind.Trigger)
            {
                values[index] = 0f;
            }
        }
    }
}
