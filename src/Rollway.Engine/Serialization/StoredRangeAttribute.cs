using System.Globalization;

namespace Rollway.Engine.Serialization;

/// <summary>
/// The values a stored number may take: a scene file with one outside them is refused by name, for
/// numbers the game would otherwise build that many of (segments of a track piece, say).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredRangeAttribute(double minimum, double maximum) : Attribute
{
    public double Minimum { get; } = minimum;

    public double Maximum { get; } = maximum;

    public bool Contains(object? value) => value is not IConvertible number || Convert.ToDouble(number, CultureInfo.InvariantCulture) is var x && x >= Minimum && x <= Maximum;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Minimum} to {Maximum}");
}
