namespace Rollway.Engine.Serialization;

/// <summary>How a reader takes NaN and the infinities, which JSON numbers cannot hold.</summary>
public enum NonFiniteRule
{
    /// <summary>As the strings "NaN", "Infinity" and "-Infinity" that our writers put in their place.</summary>
    Spelled,

    /// <summary>Not at all: a number too large for its type is refused as well.</summary>
    Refused,
}
