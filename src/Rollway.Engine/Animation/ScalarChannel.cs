namespace Rollway.Engine.Animation;

/// <summary>One value written through a setter made once: an active flag, an enabled flag or a component field.</summary>
internal sealed class ScalarChannel(int offset, object target, Action<object, float> write) : ChannelGroup(offset, 1)
{
    public object Target { get; } = target;

    public override void Apply(float[] slots) => write(Target, slots[Offset]);
}
