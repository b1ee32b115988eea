namespace Rollway.Engine.Audio;

/// <summary>
/// One clip playing on one source: the source's main voice, a one-shot, or the short fade-out
/// a stopped voice leaves behind so that stopping does not click.
/// </summary>
internal sealed class AudioVoice
{
    /// <summary>Samples over which a stopped voice fades out (about 6 ms).</summary>
    internal const int ReleaseSamples = 256;

    public AudioSource? Source { get; set; }

    public AudioClip? Clip { get; set; }

    /// <summary>Read position in clip samples, fractional when the pitch or rate is not 1.</summary>
    public double Position { get; set; }

    public float VolumeScale { get; set; } = 1f;

    public bool IsOneShot { get; set; }

    /// <summary>Samples of fade-out left; 0 when the voice is not releasing.</summary>
    public int ReleaseLeft { get; set; }

    /// <summary>The gain reached at the end of the last block, so gain changes ramp instead of jumping.</summary>
    public float LastGain { get; set; } = -1f;

    public bool IsQueued { get; set; }

    public bool IsReleasing => ReleaseLeft > 0;

    public bool Loops => !IsOneShot && !IsReleasing && Source is { Loop: true };

    public void Reset()
    {
        Source = null;
        Clip = null;
        Position = 0;
        VolumeScale = 1f;
        IsOneShot = false;
        ReleaseLeft = 0;
        LastGain = -1f;
    }

    public void CopyFrom(AudioVoice other)
    {
        Source = other.Source;
        Clip = other.Clip;
        Position = other.Position;
        VolumeScale = other.VolumeScale;
        IsOneShot = other.IsOneShot;
        LastGain = other.LastGain;
    }

    /// <summary>Adds this voice into <paramref name="block"/>; false once it has ended.</summary>
    public bool MixInto(Span<float> block, int outputRate, float master)
    {
        var source = Source!;
        if (source.IsPaused && !IsReleasing)
        {
            return true;
        }

        var data = Clip!.Data;
        var length = data.Length;
        var step = (double)Clip.SampleRate / outputRate * source.Pitch;
        var target = source.Mute ? 0f : source.Volume * source.GroupVolume * VolumeScale * master;
        var gain = LastGain < 0f ? target : LastGain;
        var gainStep = (target - gain) / block.Length;
        var loops = Loops;
        var position = Position;
        for (var i = 0; i < block.Length; i++)
        {
            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < length ? data[index + 1] : loops ? data[0] : 0f;
            var sample = data[index] + ((next - data[index]) * fraction);
            gain += gainStep;
            block[i] += sample * gain * ReleaseGain();
            position += step;
            if (position >= length)
            {
                if (!loops)
                {
                    return false;
                }

                position -= length;
            }

            if (IsReleasing && --ReleaseLeft == 0)
            {
                return false;
            }
        }

        Position = position;
        LastGain = target;
        return true;
    }

    private float ReleaseGain() => IsReleasing ? (float)ReleaseLeft / ReleaseSamples : 1f;
}
