/*
 * Turns a type and a member name into a delegate that writes a float into that member. For looks
 * the pair up in a shared cache and runs Make on a miss, which finds the member by reflection and
 * compiles an expression tree. Active and Enabled are fixed writers that need no lookup.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Animation;

/// <summary>Setters, made once per member, that write a curve value into a float, int or bool field or property.</summary>
internal static class MemberWriters
{
    private static readonly ConcurrentDictionary<(Type, string), Action<object, float>?> Cache = new();

    public static readonly Action<object, float> Active = static (target, value) => ((SceneObject)target).SetActive(value > 0.5f);

    public static readonly Action<object, float> Enabled = static (target, value) => ((Component)target).Enabled = value > 0.5f;

    /// <summary>
    /// A null for an unsupported member is cached too, so later calls skip the reflection.
    /// </summary>
    public static Action<object, float>? For(Type type, string member) => Cache.GetOrAdd((type, member), Make);

    private static Action<object, float>? Make((Type Type, string Member) key)
    {
        const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
        MemberInfo? member = key.Type.GetField(key.Member, Public);
        var valueType = (member as FieldInfo)?.FieldType;
        if (member is null && key.Type.GetProperty(key.Member, Public) is { CanWrite: true } property)
        {
            member = property;
            valueType = property.PropertyType;
        }

        if (member is null || (valueType != typeof(float) && valueType != typeof(int) && valueType != typeof(bool)))
        {
            return null;
        }

        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");
        // An int is rounded before the cast, which alone would truncate: 2.7 gives 3. Halves go to
        // the even neighbour, so 2.5 gives 2. A bool is true only above 0.5.
        Expression converted = valueType == typeof(float) ? value
            : valueType == typeof(int) ? Expression.Convert(Expression.Call(typeof(MathF), nameof(MathF.Round), null, value), typeof(int))
            : Expression.GreaterThan(value, Expression.Constant(0.5f));
        var assign = Expression.Assign(Expression.MakeMemberAccess(Expression.Convert(target, key.Type), member), converted);
        return Expression.Lambda<Action<object, float>>(assign, target, value).Compile();
    }
}
