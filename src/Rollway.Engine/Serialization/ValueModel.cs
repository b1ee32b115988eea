/*
 * Sorts a .NET type into the kind of value scene data can hold, or null when it fits none. For
 * caches the answer of Classify, null included, so unsupported types are not examined again.
 * Classify tries plain kinds, then references, then arrays and lists, which call For again on
 * their element type, and records last. A record's members and a list's factory are worked out
 * only on first use.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Rollway.Engine.Assets;
using Rollway.Engine.Core;
using Rollway.Engine.Curves;
using Rollway.Engine.Events;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Serialization;

/// <summary>
/// What the scene data knows about one stored type: its kind and, for lists and arrays, the
/// element's model. Types the data cannot hold (delegates, interfaces, dictionaries) have none.
/// </summary>
public sealed class ValueModel
{
    private static readonly ConcurrentDictionary<Type, ValueModel?> Cache = new();

    private SerializedType? record;
    private Func<int, System.Collections.IList>? listFactory;

    private ValueModel(Type type, ValueKind kind, ValueModel? element)
    {
        Type = type;
        Kind = kind;
        Element = element;
    }

    public Type Type { get; }

    /// <summary>
    /// IsPlain compares this with LayerMask by declaration order, so a new plain kind must be
    /// declared before LayerMask in ValueKind and other kinds after it.
    /// </summary>
    public ValueKind Kind { get; }

    /// <summary>The element model of a list or array.</summary>
    public ValueModel? Element { get; }

    /// <summary>A value copied as it is: numbers, text, enums, vectors, colours, layer masks.</summary>
    public bool IsPlain => Kind <= ValueKind.LayerMask;

    /// <summary>The members of a record.</summary>
    public SerializedType Record => record ??= SerializedType.For(Type);

    /// <summary>
    /// Threads racing on a new type may both run Classify, but GetOrAdd stores one result and
    /// returns it to both, so each type has a single model.
    /// </summary>
    public static ValueModel? For(Type type) => Cache.GetOrAdd(type, Classify);

    /// <summary>An empty list (or a zeroed array) for <paramref name="count"/> elements, made without reflection after the first.</summary>
    public System.Collections.IList CreateList(int count) => (listFactory ??= MakeListFactory())(count);

    /// <summary>
    /// Needs a List or Array model. For a count of 3, an array has Count 3 and is filled by index,
    /// while a list has Count 0 with capacity 3 and is filled with Add.
    /// </summary>
    private Func<int, System.Collections.IList> MakeListFactory()
    {
        var count = System.Linq.Expressions.Expression.Parameter(typeof(int), "count");
        System.Linq.Expressions.Expression made = Kind == ValueKind.Array
            ? System.Linq.Expressions.Expression.NewArrayBounds(Element!.Type, count)
            : System.Linq.Expressions.Expression.New(Type.GetConstructor([typeof(int)])!, count);
        var body = System.Linq.Expressions.Expression.Convert(made, typeof(System.Collections.IList));
        return System.Linq.Expressions.Expression.Lambda<Func<int, System.Collections.IList>>(body, count).Compile();
    }

    /// <summary>
    /// Plain kinds must come first: string is enumerable and lives in System, so the record test
    /// would refuse it. Recursion follows element types only, never a record's members, so a class
    /// holding a list of itself still ends.
    /// </summary>
    private static ValueModel? Classify(Type type)
    {
        if (PlainKind(type) is { } plain)
        {
            return new ValueModel(type, plain, null);
        }

        if (ReferenceKind(type) is { } reference)
        {
            return new ValueModel(type, reference, null);
        }

        // An int[][] nests two Array models; int[,] fails the rank test and ends as null, since
        // IsRecord refuses anything enumerable.
        if (type.IsArray && type.GetArrayRank() == 1 && For(type.GetElementType()!) is { } arrayElement)
        {
            return new ValueModel(type, ValueKind.Array, arrayElement);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && For(type.GetGenericArguments()[0]) is { } listElement)
        {
            return new ValueModel(type, ValueKind.List, listElement);
        }

        return IsRecord(type) ? new ValueModel(type, ValueKind.Record, null) : null;
    }

    private static ValueKind? PlainKind(Type type) => type switch
    {
        _ when type == typeof(bool) => ValueKind.Bool,
        _ when type == typeof(int) => ValueKind.Int,
        _ when type == typeof(long) => ValueKind.Long,
        _ when type == typeof(float) => ValueKind.Float,
        _ when type == typeof(double) => ValueKind.Double,
        _ when type == typeof(string) => ValueKind.String,
        _ when type.IsEnum => ValueKind.Enum,
        _ when type == typeof(Vector2) => ValueKind.Vector2,
        _ when type == typeof(Vector3) => ValueKind.Vector3,
        _ when type == typeof(Vector4) => ValueKind.Vector4,
        _ when type == typeof(Quaternion) => ValueKind.Quaternion,
        _ when type == typeof(Rendering.Color) => ValueKind.Color,
        _ when type == typeof(LayerMask) => ValueKind.LayerMask,
        _ => null,
    };

    private static ValueKind? ReferenceKind(Type type) => type switch
    {
        _ when type == typeof(KeyframedCurve) => ValueKind.Curve,
        _ when type == typeof(SceneObject) => ValueKind.SceneObject,
        _ when type == typeof(Transform) => ValueKind.Transform,
        _ when typeof(Component).IsAssignableFrom(type) => ValueKind.Component,
        _ when AssetKinds.IsAsset(type) => ValueKind.Asset,
        _ when typeof(SceneEventBase).IsAssignableFrom(type) && !type.IsAbstract => ValueKind.SceneEvent,
        _ => null,
    };

    // A record is a plain data class or struct of our own: made with no arguments, holding stored members.
    private static bool IsRecord(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRef || type.ContainsGenericParameters)
        {
            return false;
        }

        if (typeof(Delegate).IsAssignableFrom(type) || typeof(EngineObject).IsAssignableFrom(type)
            || typeof(System.Collections.IEnumerable).IsAssignableFrom(type))
        {
            return false;
        }

        // Refuses library structs that pass the tests above, such as int? and DateTime. The dot in
        // the prefix lets a namespace like Systems through.
        if (type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal)))
        {
            return false;
        }

        // Structs skip the constructor check because reflection finds none on a struct that
        // declares none; a class needs a public one.
        return type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null;
    }
}
