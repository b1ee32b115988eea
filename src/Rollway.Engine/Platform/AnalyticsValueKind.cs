namespace Rollway.Engine.Platform;

/// <summary>The type of one analytics parameter; the back end keeps each type apart.</summary>
public enum AnalyticsValueKind
{
    Int,
    Bool,
    Float,
    String,
}
