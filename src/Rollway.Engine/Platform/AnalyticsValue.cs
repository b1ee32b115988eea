/*
 * Carries an int, bool, float or string along with its kind. The Of overloads fill only the field
 * their kind uses and leave the others at 0 or null, so record equality depends on kind and value
 * alone. A default instance reads as the int 0.
 */
using System.Globalization;

namespace Rollway.Engine.Platform;

/// <summary>One typed analytics parameter value.</summary>
public readonly record struct AnalyticsValue
{
    private AnalyticsValue(AnalyticsValueKind kind, long integer, double real, string? text)
    {
        Kind = kind;
        Integer = integer;
        Real = real;
        Text = text;
    }

    public AnalyticsValueKind Kind { get; }

    /// <summary>The value of an int, or 1 / 0 for a bool.</summary>
    public long Integer { get; }

    public double Real { get; }

    public string? Text { get; }

    public static AnalyticsValue Of(int value) => new(AnalyticsValueKind.Int, value, 0, null);

    public static AnalyticsValue Of(bool value) => new(AnalyticsValueKind.Bool, value ? 1 : 0, 0, null);

    public static AnalyticsValue Of(float value) => new(AnalyticsValueKind.Float, 0, value, null);

    /// <summary>
    /// Null becomes empty text, which lets ToString rely on Text for this kind.
    /// </summary>
    public static AnalyticsValue Of(string value) => new(AnalyticsValueKind.String, 0, 0, value ?? string.Empty);

    /// <summary>
    /// Real is narrowed back to float so that 0.1f prints as 0.1, without the extra digits of its
    /// double form.
    /// </summary>
    public override string ToString() => Kind switch
    {
        AnalyticsValueKind.Int => Integer.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Bool => Integer != 0 ? "True" : "False",
        AnalyticsValueKind.Float => ((float)Real).ToString(CultureInfo.InvariantCulture),
        _ => Text!,
    };
}
