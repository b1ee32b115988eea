/*
 * Resolves a clip's curves and events to live objects once, in the constructor, so that playback
 * needs no lookups. Each curve gets a slot in one float array, and each ChannelGroup owns a
 * consecutive run of those slots for its target. Sample evaluates all curves into the array, then
 * has the groups write to their targets; FireEvents separately calls the events inside a time
 * window. Curves or events added to the clip later are not picked up by an existing binding.
 */
using Rollway.Engine.Curves;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Events;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.Engine.UI;

namespace Rollway.Engine.Animation;

/// <summary>
/// A clip bound to the objects it animates below one root, found once: sampling then evaluates
/// the curves into a slot array and writes each target once, allocating nothing.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Parallel to slotOfCurve: curve i writes slot slotOfCurve[i], so both lists must grow
    /// together.
    /// </summary>
    private readonly List<KeyframedCurve> curves = [];
    private readonly List<int> slotOfCurve = [];
    private readonly List<ChannelGroup> groups = [];
    private readonly List<(float Time, SceneEventBinding Call)> events = [];
    private float[] slots = [];

    public ClipBinding(AnimationClip clip, SceneObject root)
    {
        Clip = clip;
        foreach (var binding in clip.Curves)
        {
            Bind(binding, root);
        }

        foreach (var key in clip.Events)
        {
            BindEvent(key, root);
        }

        // This sort is unstable, so events sharing a time may fire in either order.
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    public AnimationClip Clip { get; }

    public void Sample(float time)
    {
        for (var i = 0; i < curves.Count; i++)
        {
            // When two curves share a slot, the one bound later wins.
            slots[slotOfCurve[i]] = curves[i].Evaluate(time);
        }

        // Groups are applied only after all slots are filled, since one group may combine several
        // curves, such as x and y of a position.
        for (var i = 0; i < groups.Count; i++)
        {
            groups[i].Apply(slots);
        }
    }

    /// <summary>Calls the events with a time in (<paramref name="from"/>, <paramref name="to"/>], in time order.</summary>
    public void FireEvents(float from, float to)
    {
        // The open start keeps adjoining windows from firing an event twice: one at 0.5 fires in
        // (0, 0.5] but not in (0.5, 1]. To include an event at 0, callers pass a start below zero.
        for (var i = 0; i < events.Count; i++)
        {
            var (time, call) = events[i];
            if (time > from && time <= to)
            {
                SceneEventBase.InvokeBinding(call);
            }
        }
    }

    /// <summary>
    /// A binding that can't be resolved is logged and skipped, leaving the clip's other curves
    /// working.
    /// </summary>
    private void Bind(AnimationCurveBinding binding, SceneObject root)
    {
        var target = Find(root, binding.Path);
        var slot = target is null ? null : SlotFor(target, binding);
        if (slot is null)
        {
            DebugLog.Warning($"Clip '{Clip.Name}': nothing to animate for '{binding.Property}' of '{binding.Path}' on '{root.Name}'.");
            return;
        }

        curves.Add(binding.Curve);
        slotOfCurve.Add(slot.Value);
    }

    /// <summary>
    /// Returns the index in the shared array, or null when the component or property isn't found.
    /// </summary>
    private int? SlotFor(SceneObject target, AnimationCurveBinding binding)
    {
        if (binding.Component is null)
        {
            if (binding.Property == "active")
            {
                // The current array length becomes the new group's offset: with 4 slots in use, it
                // starts at slot 4.
                return Group(target, () => new ScalarChannel(slots.Length, target, MemberWriters.Active)).Use(0);
            }

            return TransformChannels.ChannelOf(binding.Property) is { } channel
                ? Group(target.Transform, () => new TransformChannels(slots.Length, target.Transform)).Use(channel)
                : null;
        }

        var component = FindComponent(target, binding.Component);
        if (component is null)
        {
            return null;
        }

        if (component is Graphic graphic && ColorChannels.ChannelOf(binding.Property) is { } color)
        {
            return Group(graphic, () => new ColorChannels(slots.Length, graphic)).Use(color);
        }

        var write = binding.Property == "enabled" ? MemberWriters.Enabled : MemberWriters.For(component.GetType(), binding.Property);
        return write is null ? null : Group(component, () => new ScalarChannel(slots.Length, component, write)).Use(0);
    }

    // One group per target, so curves on x and y of one position share a write; member channels are never shared.
    private T Group<T>(object target, Func<T> create)
        where T : ChannelGroup
    {
        // Targets compares only the object, not the member, so sharing a component's scalar group
        // would put two different properties into one slot.
        foreach (var group in groups)
        {
            if (group is T match && group is not ScalarChannel { Target: Component } && Targets(group, target))
            {
                return match;
            }
        }

        var made = create();
        groups.Add(made);
        // Must follow create, which reads the old length as the offset. Resizing replaces the
        // array, so groups receive it on each Apply.
        Array.Resize(ref slots, slots.Length + made.Width);
        return made;
    }

    private static bool Targets(ChannelGroup group, object target) => group switch
    {
        TransformChannels t => ReferenceEquals(t.Transform, target),
        ColorChannels c => ReferenceEquals(c.Graphic, target),
        ScalarChannel s => ReferenceEquals(s.Target, target),
        _ => false,
    };

    private void BindEvent(AnimationEventKey key, SceneObject root)
    {
        var target = Find(root, key.Path);
        if (target is null)
        {
            DebugLog.Warning($"Clip '{Clip.Name}': no object '{key.Path}' under '{root.Name}' for the event at {key.Time} s.");
            return;
        }

        // The clip is shared between objects, so the target is set on a copy; setting it on the
        // key's own call would redirect other bindings.
        var call = key.Call.Clone();
        call.Target = target;
        events.Add((key.Time, call));
    }

    private static SceneObject? Find(SceneObject root, string path) =>
        path.Length == 0 ? root : root.Transform.Find(path)?.SceneObject;

    private static Component? FindComponent(SceneObject target, string typeName)
    {
        var type = ComponentTypes.Find(typeName);
        if (type is null)
        {
            return null;
        }

        // Takes the first match in component order; a derived type also counts.
        foreach (var component in target.Components)
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }
}
