using Rollway.Engine.Curves;

namespace Rollway.Engine.Animation;

/// <summary>
/// One animated value of a clip: a curve on a property of the object at <see cref="Path"/> below
/// the animated object ("" for the object itself, else child names joined by '/').
/// Properties: "localPosition.x|y|z", "localRotation.x|y|z|w", "localEulerAngles.x|y|z",
/// "localScale.x|y|z" and "active" on the object; with <see cref="Component"/> naming a component
/// type, "enabled", "color.r|g|b|a" of a graphic, or the name of a float, int or bool field or
/// property of that component (ints are rounded, bools are "above one half").
/// </summary>
public sealed class AnimationCurveBinding
{
    public string Path { get; set; } = string.Empty;

    /// <summary>Full type name of the animated component; null for the object and its transform.</summary>
    public string? Component { get; set; }

    public string Property { get; set; } = string.Empty;

    public KeyframedCurve Curve { get; set; } = new();
}
