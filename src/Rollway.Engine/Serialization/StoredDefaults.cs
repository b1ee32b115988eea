/*
 * Decides for SceneWriter whether a member can be left out, by comparing its value with the one
 * from a constructed instance in the way its kind needs.
 */
using System.Collections;
using Rollway.Engine.Curves;
using Rollway.Engine.Events;

namespace Rollway.Engine.Serialization;

/// <summary>Whether a member's value is the one its type's constructor gives it, so that writing it can be skipped.</summary>
internal static class StoredDefaults
{
    /// <summary>
    /// In doubt the answer is false, which only costs extra output. Lists match only when both are
    /// empty: constructed with one item and still holding it, a list is written, and once emptied
    /// it is written as [], so the emptying is kept. Records fall to the last case unless plain,
    /// and WriteMembers then omits their unchanged members.
    /// </summary>
    public static bool IsDefault(SerializedMember member, object? value, object? construction)
    {
        if (value is null || construction is null)
        {
            return value is null && construction is null;
        }

        return member.Value.Kind switch
        {
            _ when member.Value.IsPlain => value.Equals(construction),
            ValueKind.Curve => SameKeys((KeyframedCurve)value, (KeyframedCurve)construction),
            ValueKind.List or ValueKind.Array => ((IList)value).Count == 0 && ((IList)construction).Count == 0,
            ValueKind.SceneEvent => ((SceneEventBase)value).Bindings.Count == 0 && ((SceneEventBase)construction).Bindings.Count == 0,
            ValueKind.Asset or ValueKind.SceneObject or ValueKind.Transform or ValueKind.Component => ReferenceEquals(value, construction),
            _ => false,
        };
    }

    /// <summary>
    /// Compares the keys in order and in number, and keys are all that WriteCurve stores.
    /// </summary>
    private static bool SameKeys(KeyframedCurve a, KeyframedCurve b) => a.Keys.SequenceEqual(b.Keys);
}
