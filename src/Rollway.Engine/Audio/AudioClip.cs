namespace Rollway.Engine.Audio;

/// <summary>A mono sound held in memory as float samples in -1 … 1; shared by every source that plays it.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = AudioMixer.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Data = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount => Data.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Data.Length / SampleRate;

    public ReadOnlySpan<float> Samples => Data;

    internal float[] Data { get; }

    public override string ToString() => Name;
}
