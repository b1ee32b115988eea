using System.Globalization;

namespace Rollway.Engine.Serialization;

/// <summary>
/// The values a stored number may take, or how many items a stored list may hold: a scene file
/// outside them is refused by name, for what the game would otherwise build that many of
/// (segments or profiles of a track piece, say).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredRangeAttribute(double minimum, double maximum) : Attribute
{
    public double Minimum { get; } = minimum;

    public double Maximum { get; } = maximum;

    public bool Contains(object? value) => value switch
    {
        System.Collections.ICollection list => Within(list.Count),
        IConvertible number => Within(Convert.ToDouble(number, CultureInfo.InvariantCulture)),
        _ => true,
    };

    private bool Within(double x) => x >= Minimum && x <= Maximum;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Minimum} to {Maximum}");
}
