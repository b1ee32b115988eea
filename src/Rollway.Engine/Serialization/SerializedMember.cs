/*
 * Wraps one field or property so that callers can read, write and copy it without knowing its
 * type. TryCreate finds the value model, reads the attributes and nullability, and picks the
 * accessors: compiled expressions for members of classes, reflection for members of structs.
 * Model, flags and delegates are fixed at creation, so an instance can be kept and used again
 * without looking the member up.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Rollway.Engine.Serialization;

/// <summary>One stored field or property of a component or record, with accessors made once.</summary>
public sealed class SerializedMember
{
    private SerializedMember(string name, ValueModel value, Func<object, object?> get, Action<object, object?> set, Action<object, object>? copyPlain)
    {
        Name = name;
        Value = value;
        Get = get;
        Set = set;
        CopyPlain = copyPlain;
    }

    public string Name { get; }

    /// <summary>The values a stored number may take, when the member says.</summary>
    public StoredRangeAttribute? Range { get; private init; }

    /// <summary>Whether a stored value may hold NaN or an infinity (<see cref="NonFiniteAllowedAttribute"/>).</summary>
    public bool AllowsNonFinite { get; private init; }

    /// <summary>Whether the member is declared to hold null; one declared not to is never given null from a file.</summary>
    public bool AcceptsNull { get; private init; } = true;

    public ValueModel Value { get; }

    /// <summary>
    /// Value types come back boxed, so changing the result does not change the instance.
    /// </summary>
    public Func<object, object?> Get { get; }

    /// <summary>
    /// For a struct owner, pass the boxed struct: the change lands in that box, and casting the box
    /// back yields the changed struct.
    /// </summary>
    public Action<object, object?> Set { get; }

    /// <summary>For plain values of a class: copies the value from one instance to another without boxing.</summary>
    public Action<object, object>? CopyPlain { get; }

    /// <summary>
    /// Expects a field or a property; another kind of member fails on the cast. Null is returned
    /// when ValueModel has no model for the type, and the caller then leaves the member out.
    /// </summary>
    internal static SerializedMember? TryCreate(MemberInfo member)
    {
        var type = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
        var value = ValueModel.For(type);
        if (value is null)
        {
            return null;
        }

        var owner = member.DeclaringType!;
        var range = member.GetCustomAttribute<StoredRangeAttribute>();
        var nonFinite = member.IsDefined(typeof(NonFiniteAllowedAttribute));
        // Value types give false. A reference type from code without nullable annotations has the
        // state Unknown rather than NotNull, so it counts as accepting null.
        var acceptsNull = !type.IsValueType && Nullability(member) != NullabilityState.NotNull;
        // Expression.Convert would unbox a struct into a copy, and a compiled setter would change
        // only that copy. Reflection writes into the box itself.
        if (owner.IsValueType)
        {
            return new SerializedMember(member.Name, value, ReflectGet(member), ReflectSet(member), null) { Range = range, AllowsNonFinite = nonFinite, AcceptsNull = acceptsNull };
        }

        return new SerializedMember(member.Name, value, CompileGet(member, owner), CompileSet(member, owner, type), value.IsPlain ? CompileCopy(member, owner) : null) { Range = range, AllowsNonFinite = nonFinite, AcceptsNull = acceptsNull };
    }

    /// <summary>
    /// WriteState tells what may be assigned, which attributes can make different from what a read
    /// may return.
    /// </summary>
    private static NullabilityState Nullability(MemberInfo member)
    {
        var context = new NullabilityInfoContext();
        return (member is FieldInfo field ? context.Create(field) : context.Create((PropertyInfo)member)).WriteState;
    }

    /// <summary>
    /// The outer Convert boxes value types; without it the body would not fit the delegate's object
    /// result.
    /// </summary>
    private static Func<object, object?> CompileGet(MemberInfo member, Type owner)
    {
        var instance = Expression.Parameter(typeof(object), "instance");
        var access = Expression.MakeMemberAccess(Expression.Convert(instance, owner), member);
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(access, typeof(object)), instance).Compile();
    }

    /// <summary>
    /// Convert unboxes here and does not change number types: an int member takes a boxed int,
    /// while a boxed long throws InvalidCastException.
    /// </summary>
    private static Action<object, object?> CompileSet(MemberInfo member, Type owner, Type type)
    {
        var instance = Expression.Parameter(typeof(object), "instance");
        var value = Expression.Parameter(typeof(object), "value");
        var target = Expression.MakeMemberAccess(Expression.Convert(instance, owner), member);
        var assign = Expression.Assign(target, Expression.Convert(value, type));
        return Expression.Lambda<Action<object, object?>>(assign, instance, value).Compile();
    }

    /// <summary>
    /// The source comes first and the target second. The value keeps the member's own type from
    /// read to assignment.
    /// </summary>
    private static Action<object, object> CompileCopy(MemberInfo member, Type owner)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var from = Expression.MakeMemberAccess(Expression.Convert(source, owner), member);
        var to = Expression.MakeMemberAccess(Expression.Convert(target, owner), member);
        return Expression.Lambda<Action<object, object>>(Expression.Assign(to, from), source, target).Compile();
    }

    private static Func<object, object?> ReflectGet(MemberInfo member) => member is FieldInfo field
        ? field.GetValue
        : ((PropertyInfo)member).GetValue;

    private static Action<object, object?> ReflectSet(MemberInfo member) => member is FieldInfo field
        ? field.SetValue
        : ((PropertyInfo)member).SetValue;
}
