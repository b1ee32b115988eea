using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Events;

/// <summary>
/// An editor-bound event: bindings stored with the scene data, called in order, then the
/// listeners added by code, in the order they were added. A failing call is logged and the
/// others still run.
/// </summary>
public abstract class SceneEventBase
{
    public List<SceneEventBinding> Bindings { get; } = [];

    /// <summary>The type of the value the event is raised with; null for none.</summary>
    public abstract Type? ArgumentType { get; }

    /// <summary>
    /// Resolves the bindings that can be called now, so the first call in play finds them ready
    /// instead of looking them up; one that cannot is left to report its problem when called.
    /// </summary>
    public void Prepare()
    {
        foreach (var binding in Bindings)
        {
            if (binding.Resolved is null && !binding.ResolveFailed)
            {
                binding.Resolved = SceneEventResolver.Resolve(binding, ArgumentType);
            }
        }
    }

    /// <summary>The first binding that cannot be called and why, or null when all can.</summary>
    public (SceneEventBinding Binding, string Problem)? FindProblem()
    {
        foreach (var binding in Bindings)
        {
            if (SceneEventResolver.Problem(binding, ArgumentType) is { } problem)
            {
                return (binding, problem);
            }
        }

        return null;
    }

    /// <summary>Calls one binding without a value, as a clip's timed event does.</summary>
    internal static void InvokeBinding(SceneEventBinding binding)
    {
        if (Call(binding, null) is Action call)
        {
            Guard(call);
        }
    }

    /// <summary>An event of the same kind without bindings or listeners.</summary>
    internal abstract SceneEventBase CreateEmpty();

    private protected static Delegate? Call(SceneEventBinding binding, Type? argumentType)
    {
        if (binding.Resolved is { } known)
        {
            return known;
        }

        if (binding.ResolveFailed)
        {
            return null;
        }

        binding.Resolved = SceneEventResolver.Resolve(binding, argumentType);
        if (binding.Resolved is null)
        {
            binding.ResolveFailed = true;
            var problem = SceneEventResolver.Problem(binding, argumentType) ?? "its target is gone";
            DebugLog.Error($"Scene event binding {binding} cannot be called: {problem}.");
        }

        return binding.Resolved;
    }

    private protected static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            DebugLog.Exception(exception);
        }
    }

    private protected static void Guard<T>(Action<T> call, T value)
    {
        try
        {
            call(value);
        }
        catch (Exception exception)
        {
            DebugLog.Exception(exception);
        }
    }
}
