/*
 * Maps full type names to component types that can be created without arguments. Find looks in the
 * map first and scans assemblies only on a miss, then looks once more; Register puts a type in
 * directly. Both work under one lock, since a lookup may also fill the map.
 */
using System.Reflection;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Serialization;

/// <summary>
/// Finds component types by full name. Filled by scanning the loaded assemblies, again whenever a
/// name is missing (an assembly may have loaded since), and by explicit registration.
/// </summary>
public static class ComponentTypes
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds assemblies without components too, so a repeated miss examines only those loaded
    /// since.
    /// </summary>
    private static readonly HashSet<Assembly> Scanned = [];

    public static void Register(Type type)
    {
        if (!IsUsable(type))
        {
            throw new ArgumentException($"{type.FullName} is not a component with a parameterless constructor.", nameof(type));
        }

        lock (Gate)
        {
            // Overwrites, while the scan only adds absent names, so an explicit registration wins
            // in either order.
            ByName[type.FullName!] = type;
        }
    }

    /// <summary>
    /// Returns null when the name is still unknown after the scan.
    /// </summary>
    public static Type? Find(string fullName)
    {
        lock (Gate)
        {
            if (ByName.TryGetValue(fullName, out var known))
            {
                return known;
            }

            ScanNewAssemblies();
            return ByName.GetValueOrDefault(fullName);
        }
    }

    /// <summary>
    /// The caller must hold Gate, as this changes both collections.
    /// </summary>
    private static void ScanNewAssemblies()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (Scanned.Add(assembly) && References(assembly))
            {
                foreach (var type in TypesOf(assembly))
                {
                    if (IsUsable(type))
                    {
                        ByName.TryAdd(type.FullName!, type);
                    }
                }
            }
        }
    }

    // Only assemblies that can see the engine can hold components.
    private static bool References(Assembly assembly)
    {
        var engine = typeof(Component).Assembly;
        if (assembly == engine)
        {
            return true;
        }

        // Compares simple names, so the referenced engine version does not matter.
        var engineName = engine.GetName().Name;
        foreach (var reference in assembly.GetReferencedAssemblies())
        {
            if (reference.Name == engineName)
            {
                return true;
            }
        }

        return false;
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            // Types that failed to load are null in this array; the others stay usable.
            return [.. partial.Types.Where(t => t is not null).Select(t => t!)];
        }
    }

    /// <summary>
    /// Abstract and open generic types cannot be instantiated, and GetConstructor finds only a
    /// public constructor here.
    /// </summary>
    private static bool IsUsable(Type type) =>
        typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters
        && type.FullName is not null && type.GetConstructor(Type.EmptyTypes) is not null;
}
