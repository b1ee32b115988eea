namespace Rollway.Engine.Audio;

/// <summary>Where the mixer's blocks go: mono float samples at <see cref="AudioMixer.SampleRate"/>.</summary>
public interface IAudioOutput
{
    /// <summary>Takes one mixed block; the span is reused for the next block.</summary>
    void Write(ReadOnlySpan<float> samples);
}
