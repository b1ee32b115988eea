/*
 * Works out once for each type which members are stored and how to construct an instance, then
 * keeps the result in a static cache. For is the way in; on a first request the constructor runs
 * CollectMembers, indexes the result by name and compiles a factory. That factory serves both
 * Create, which gives a new instance at each call, and Defaults, which keeps one instance to
 * compare against. The order of Members is the order in which SceneWriter writes them.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Serialization;

/// <summary>
/// The stored members of a component or record type, base class first, in declaration order:
/// public instance fields, public properties with a public getter and setter (unless the type or its
/// assembly is marked <see cref="FieldsOnlyAttribute"/>), and non-public fields or properties marked
/// <see cref="StoredAttribute"/>; never those marked <see cref="NotStoredAttribute"/>, nor what the
/// component base class itself declares.
/// </summary>
public sealed class SerializedType
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, SerializedType> Cache = new();

    private readonly Dictionary<string, SerializedMember> byName;
    private readonly Func<object>? create;
    private object? defaults;
    /// <summary>
    /// Kept apart from defaults because null is a result too: a type without a factory is looked at
    /// once, not at each request.
    /// </summary>
    private bool defaultsMade;

    private SerializedType(Type type)
    {
        Type = type;
        Members = CollectMembers(type);
        byName = new Dictionary<string, SerializedMember>(StringComparer.Ordinal);
        foreach (var member in Members)
        {
            byName[member.Name] = member;
        }

        create = MakeFactory(type);
    }

    public Type Type { get; }

    public IReadOnlyList<SerializedMember> Members { get; }

    /// <summary>
    /// When threads ask for a new type together the factory may run more than once, but all of them
    /// get the one instance that was stored.
    /// </summary>
    public static SerializedType For(Type type) => Cache.GetOrAdd(type, static t => new SerializedType(t));

    public SerializedMember? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>A fresh instance holding the construction values, or null when the type cannot be made so.</summary>
    public object? Defaults
    {
        // The instance is made on the first request and then shared, so callers must only read it;
        // a change to it would change which values count as defaults.
        get
        {
            if (!defaultsMade)
            {
                defaults = create?.Invoke();
                defaultsMade = true;
            }

            return defaults;
        }
    }

    /// <summary>A new instance made with the parameterless constructor.</summary>
    public object Create() =>
        create is null ? throw new InvalidOperationException($"{Type.FullName} has no parameterless constructor.") : create();

    private static SerializedMember[] CollectMembers(Type type)
    {
        // The walk goes from derived to base and the stack turns it round: for B deriving from A
        // deriving from Component, B and then A are pushed, and the loop below sees A first.
        var levels = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            levels.Push(t);
        }

        var members = new List<SerializedMember>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var level in levels)
        {
            // GetMembers promises no order, so the metadata token supplies one. Field tokens sort
            // below property tokens, which puts a level's fields before its properties.
            foreach (var candidate in level.GetMembers(Declared).OrderBy(m => m.MetadataToken))
            {
                if (IsStored(candidate) && SerializedMember.TryCreate(candidate) is { } member)
                {
                    // A derived member that hides or overrides a stored one replaces it and moves
                    // to the end: x and y in the base and a new x in the derived class give y, x.
                    if (!names.Add(member.Name))
                    {
                        members.RemoveAll(m => m.Name == member.Name);
                    }

                    members.Add(member);
                }
            }
        }

        return [.. members];
    }

    /// <summary>
    /// Read-only and constant fields are refused even when marked Stored. On a property that mark
    /// only lifts the fields-only rule; both accessors must still be public. Methods, events and
    /// nested types, which GetMembers also returns, fall to the last case.
    /// </summary>
    private static bool IsStored(MemberInfo member)
    {
        if (member.IsDefined(typeof(NotStoredAttribute)) || member.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
        {
            return false;
        }

        return member switch
        {
            FieldInfo field => !field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(NonSerializedAttribute))
                && (field.IsPublic || field.IsDefined(typeof(StoredAttribute))),
            PropertyInfo property => property.GetIndexParameters().Length == 0
                && property.GetMethod is { IsPublic: true } && property.SetMethod is { IsPublic: true }
                && (property.IsDefined(typeof(StoredAttribute)) || !IsFieldsOnly(property.DeclaringType)),
            _ => false,
        };
    }

    /// <summary>
    /// With inherit off, a mark on a base class does not reach properties declared in a class
    /// derived from it.
    /// </summary>
    private static bool IsFieldsOnly(Type? type) =>
        type is not null && (type.IsDefined(typeof(FieldsOnlyAttribute), inherit: false) || type.Assembly.IsDefined(typeof(FieldsOnlyAttribute)));

    private static Func<object>? MakeFactory(Type type)
    {
        // An abstract class can have a public constructor and still not be instantiated, so it is
        // ruled out before the lookup.
        if (type.IsAbstract)
        {
            return null;
        }

        // GetConstructor returns null for a struct that declares no parameterless constructor, so
        // structs are built from the type itself.
        if (type.IsValueType)
        {
            return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(type), typeof(object))).Compile();
        }

        var constructor = type.GetConstructor(Type.EmptyTypes);
        return constructor is null ? null : Expression.Lambda<Func<object>>(Expression.New(constructor)).Compile();
    }
}
