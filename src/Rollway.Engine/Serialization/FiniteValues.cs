/*
 * Tests a boxed value by its run-time type, checking each part of a vector, quaternion or colour
 * and calling itself through AnyNonFinite for the items of a list.
 */
using System.Collections;
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Serialization;

/// <summary>Finds NaN and the infinities in a decoded value: a number, a vector, a colour, or a list of them.</summary>
internal static class FiniteValues
{
    /// <summary>
    /// Null and types not listed, such as integers and strings, count as finite.
    /// </summary>
    public static bool HoldsNonFinite(object? value) => value switch
    {
        float number => !float.IsFinite(number),
        double number => !double.IsFinite(number),
        Vector2 v => !(float.IsFinite(v.X) && float.IsFinite(v.Y)),
        Vector3 v => !(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)),
        Vector4 v => !(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) && float.IsFinite(v.W)),
        Quaternion q => !(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W)),
        Color c => !(float.IsFinite(c.R) && float.IsFinite(c.G) && float.IsFinite(c.B) && float.IsFinite(c.A)),
        IList list => AnyNonFinite(list),
        _ => false,
    };

    /// <summary>
    /// Stops at the first hit: for 1, NaN, 2 the last item is not read. Nested lists are searched
    /// too, and an empty list gives false.
    /// </summary>
    private static bool AnyNonFinite(IList list)
    {
        foreach (var item in list)
        {
            if (HoldsNonFinite(item))
            {
                return true;
            }
        }

        return false;
    }
}
