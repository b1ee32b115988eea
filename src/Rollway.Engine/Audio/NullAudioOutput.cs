namespace Rollway.Engine.Audio;

/// <summary>Drops every block: the mixer still runs, so voices start and end on time without a device.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public static readonly NullAudioOutput Instance = new();

    public void Write(ReadOnlySpan<float> samples)
    {
    }
}
