using Rollway.Engine.Assets;
using Rollway.Engine.Curves;

namespace Rollway.Engine.Animation;

/// <summary>A named, shared set of keyframed curves and timed events that poses an object and its descendants.</summary>
public sealed class AnimationClip(string name) : IAsset
{
    public AnimationClip()
        : this("Clip")
    {
    }

    public string Name { get; set; } = name;

    /// <summary>Seconds; grows to cover every key and event added through <see cref="AddCurve"/> and <see cref="AddEvent"/>.</summary>
    public float Length { get; set; }

    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    public List<AnimationCurveBinding> Curves { get; set; } = [];

    public List<AnimationEventKey> Events { get; set; } = [];

    public AnimationClip AddCurve(string path, string? component, string property, KeyframedCurve curve)
    {
        Curves.Add(new AnimationCurveBinding { Path = path, Component = component, Property = property, Curve = curve });
        if (curve.Length > 0)
        {
            Length = Math.Max(Length, curve.Keys[^1].Time);
        }

        return this;
    }

    public AnimationClip AddEvent(float time, string path, Events.SceneEventBinding call)
    {
        Events.Add(new AnimationEventKey { Time = time, Path = path, Call = call });
        Length = Math.Max(Length, time);
        return this;
    }
}
