/*
 * Matches a stored binding to a public method or property setter and builds the delegate that
 * SceneEventBase caches on the binding. Resolve and Problem share one path: TargetType picks the
 * class, then FindMethod compares names and parameters with what the binding passes. Resolve goes
 * on to find an instance with FindTarget and binds the stored argument, while Problem stops at the
 * types and words the failure. No state is kept here, so each call repeats the reflection.
 */
using System.Reflection;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace Rollway.Engine.Events;

/// <summary>Turns a binding into a delegate once, by reflection; reports why when it cannot.</summary>
internal static class SceneEventResolver
{
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    /// <summary>Null when the binding can be called; otherwise what is wrong with it.</summary>
    public static string? Problem(SceneEventBinding binding, Type? eventArgument)
    {
        if (binding.Target is null)
        {
            return "the binding has no target object";
        }

        var targetType = TargetType(binding, out var problem);
        if (targetType is null)
        {
            return problem;
        }

        return FindMethod(targetType, binding, eventArgument) is null
            ? $"{targetType.FullName} has no public operation '{binding.Method}' taking {Describe(binding, eventArgument)}"
            : null;
    }

    /// <summary>The call with the binding's stored argument, or with the event's argument (an <see cref="Action{T}"/>).</summary>
    public static Delegate? Resolve(SceneEventBinding binding, Type? eventArgument)
    {
        // A non-null target can still fail the object's own ! test. Problem checks only for null,
        // so it may have nothing to report in that case, and SceneEventBase.Call falls back to
        // "its target is gone".
        if (binding.Target is null || !binding.Target)
        {
            return null;
        }

        var targetType = TargetType(binding, out _);
        var method = targetType is null ? null : FindMethod(targetType, binding, eventArgument);
        var target = targetType is null ? null : FindTarget(binding.Target, targetType);
        if (method is null || target is null)
        {
            return null;
        }

        // Stored values are captured now: an IntValue of 5 gives an Action that keeps passing 5
        // until a changed property clears Resolved. In the last arm eventArgument cannot be null,
        // because FindMethod would have matched nothing.
        return binding.Argument switch
        {
            SceneEventArgument.None => method.CreateDelegate<Action>(target),
            SceneEventArgument.Int => Bind(method.CreateDelegate<Action<int>>(target), binding.IntValue),
            SceneEventArgument.Float => Bind(method.CreateDelegate<Action<float>>(target), binding.FloatValue),
            SceneEventArgument.String => Bind(method.CreateDelegate<Action<string?>>(target), binding.StringValue),
            SceneEventArgument.Bool => Bind(method.CreateDelegate<Action<bool>>(target), binding.BoolValue),
            SceneEventArgument.Object => BindObject(method, target, binding.ObjectValue),
            _ => method.CreateDelegate(typeof(Action<>).MakeGenericType(eventArgument!), target),
        };
    }

    private static Action Bind<T>(Action<T> call, T value) => () => call(value);

    private static Action BindObject(MethodInfo method, object target, SceneObject? value)
    {
        var parameter = method.GetParameters()[0].ParameterType;
        // The argument is looked up once, at resolve time. Both a null value and an object lacking
        // the wanted component pass null to the operation.
        object? argument = value is null ? null
            : parameter == typeof(SceneObject) ? value
            : parameter == typeof(Transform) ? value.Transform
            : FindTarget(value, parameter);
        // The parameter's type is known only at run time, so no typed Action can be named here as
        // in Bind.
        var invoker = MethodInvoker.Create(method);
        return () => invoker.Invoke(target, argument);
    }

    private static Type? TargetType(SceneEventBinding binding, out string? problem)
    {
        problem = null;
        if (binding.Component is null)
        {
            return typeof(SceneObject);
        }

        var type = ComponentTypes.Find(binding.Component);
        if (type is null)
        {
            problem = $"unknown component type '{binding.Component}'";
        }

        return type;
    }

    /// <summary>
    /// The first match in component order wins; a derived component satisfies a base type, and
    /// destroyed ones are passed over.
    /// </summary>
    private static object? FindTarget(SceneObject sceneObject, Type type)
    {
        if (type == typeof(SceneObject))
        {
            return sceneObject;
        }

        foreach (var component in sceneObject.Components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
            {
                return component;
            }
        }

        return null;
    }

    private static MethodInfo? FindMethod(Type type, SceneEventBinding binding, Type? eventArgument)
    {
        var wanted = ParameterType(binding, eventArgument);
        foreach (var method in type.GetMethods(Public))
        {
            if (method.Name == binding.Method && Accepts(method, binding.Argument, wanted))
            {
                return method;
            }
        }

        // Reached when no method fits: "Volume" with a Float argument finds the setter of a float
        // property Volume. SetMethod also returns non-public setters, hence the IsPublic test.
        var setter = type.GetProperty(binding.Method, Public)?.SetMethod;
        return setter is { IsPublic: true } && Accepts(setter, binding.Argument, wanted) ? setter : null;
    }

    private static bool Accepts(MethodInfo method, SceneEventArgument argument, Type? wanted)
    {
        var parameters = method.GetParameters();
        if (wanted is null)
        {
            return parameters.Length == 0;
        }

        if (parameters.Length != 1)
        {
            return false;
        }

        var type = parameters[0].ParameterType;
        // Object bindings accept several parameter types, which BindObject tells apart later.
        // Others need the exact type, so an Int binding does not match a float parameter.
        return argument == SceneEventArgument.Object
            ? type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type)
            : type == wanted;
    }

    /// <summary>
    /// Null means a parameterless operation. A Dynamic binding on an event without a value gets
    /// void instead, which no parameter can have, so the lookup fails rather than matching a
    /// parameterless method.
    /// </summary>
    private static Type? ParameterType(SceneEventBinding binding, Type? eventArgument) => binding.Argument switch
    {
        SceneEventArgument.None => null,
        SceneEventArgument.Int => typeof(int),
        SceneEventArgument.Float => typeof(float),
        SceneEventArgument.String => typeof(string),
        SceneEventArgument.Bool => typeof(bool),
        SceneEventArgument.Object => typeof(SceneObject),
        _ => eventArgument ?? typeof(void),
    };

    private static string Describe(SceneEventBinding binding, Type? eventArgument) =>
        ParameterType(binding, eventArgument) is { } type ? "one " + type.Name : "no argument";
}
