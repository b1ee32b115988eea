/*
 * Works out by reflection which per-step callbacks a component type overrides, on the first
 * request, and caches the mask for later ones. Component.Attach stores the result, and CallList
 * reads it to leave out components without its callback.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Rollway.Engine.Scenes;

/// <summary>Finds, once per component type, which per-step callbacks it overrides.</summary>
internal static class CallbackInspector
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    public static CallbackMask MaskOf(Type type) => Cache.GetOrAdd(type, Inspect);
    private static CallbackMask Inspect(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, "FixedUpdate"))
        {
            mask |= CallbackMask.FixedUpdate;
        }

        if (Overrides(type, "Update"))
        {
            mask |= CallbackMask.Update;
        }

        if (Overrides(type, "LateUpdate"))
        {
            mask |= CallbackMask.LateUpdate;
        }

        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from a class between counts, but a method that hides Component's
        // with new does not, since its base definition is itself.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
