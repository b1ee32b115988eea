namespace Rollway.Engine.UI;

/// <summary>Which typed characters an input field takes.</summary>
public enum InputContentType
{
    Standard,

    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,
}
