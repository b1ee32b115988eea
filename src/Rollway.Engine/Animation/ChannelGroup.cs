namespace Rollway.Engine.Animation;

/// <summary>
/// The values a bound clip writes into one target, held in a shared slot array: curves fill the
/// slots, then each group writes its target once per sample.
/// </summary>
internal abstract class ChannelGroup(int offset, int width)
{
    private readonly bool[] animated = new bool[width];

    public int Offset { get; } = offset;

    public int Width { get; } = width;

    /// <summary>Marks slot <paramref name="channel"/> as written by a curve and returns its index in the shared array.</summary>
    public int Use(int channel)
    {
        animated[channel] = true;
        return Offset + channel;
    }

    public abstract void Apply(float[] slots);

    protected bool IsAnimated(int channel) => animated[channel];

    protected float Pick(float[] slots, int channel, float current) => animated[channel] ? slots[Offset + channel] : current;
}
