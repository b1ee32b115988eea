using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Audio;

/// <summary>
/// Mixes every playing voice of every audio source into mono blocks and hands each block to the
/// outputs (a device stream, a WAV file, or nothing). The frame loop advances it by real time, so
/// audio runs on while the time scale is 0 and a headless run renders exactly what a window run hears.
/// Main thread only; nothing is allocated once the pools are warm.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;
    public const int BlockSize = 512;
    public const int MaxVoices = 64;

    private readonly float[] block = new float[BlockSize];
    private readonly AudioVoice[] active = new AudioVoice[MaxVoices];
    private readonly Stack<AudioVoice> pool = new(MaxVoices);
    private readonly List<IAudioOutput> outputs = [];
    private int activeCount;
    private double owedSamples;
    private bool warnedFull;

    public AudioMixer()
    {
        for (var i = 0; i < MaxVoices; i++)
        {
            pool.Push(new AudioVoice());
        }
    }

    /// <summary>Gain applied to the whole mix before the soft limiter.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Samples rendered since start; the mixer's clock.</summary>
    public long Position { get; private set; }

    public double Time => (double)Position / SampleRate;

    public int VoiceCount => activeCount;

    public void AddOutput(IAudioOutput output) => outputs.Add(output);

    public void RemoveOutput(IAudioOutput output) => outputs.Remove(output);

    /// <summary>Appends what plays now, quietest detail included, for tests and debug views.</summary>
    public void CopyVoices(List<AudioVoiceInfo> results)
    {
        for (var i = 0; i < activeCount; i++)
        {
            var voice = active[i];
            results.Add(new AudioVoiceInfo(voice.Source!, voice.Clip!, voice.VolumeScale, voice.IsOneShot, voice.IsReleasing));
        }
    }

    /// <summary>Renders the samples that <paramref name="realSeconds"/> of real time owe, block by block.</summary>
    public void Advance(double realSeconds)
    {
        // Rounded to a thousandth of a sample: a float frame delta of 0.02 s owes 882 samples, not 881.99998.
        owedSamples += Math.Round(Math.Max(0, realSeconds) * SampleRate, 3);
        var due = (long)owedSamples;
        owedSamples -= due;
        while (due > 0)
        {
            var count = (int)Math.Min(due, BlockSize);
            Render(block.AsSpan(0, count));
            for (var i = 0; i < outputs.Count; i++)
            {
                outputs[i].Write(block.AsSpan(0, count));
            }

            due -= count;
        }
    }

    /// <summary>Mixes the next <c>buffer.Length</c> samples into <paramref name="buffer"/>, overwriting it.</summary>
    public void Render(Span<float> buffer)
    {
        buffer.Clear();
        for (var i = activeCount - 1; i >= 0; i--)
        {
            if (!active[i].MixInto(buffer, SampleRate, MasterVolume))
            {
                RemoveAt(i);
            }
        }

        SoftLimit(buffer);
        Position += buffer.Length;
    }

    internal void Start(AudioVoice voice)
    {
        if (voice.IsQueued || voice.Clip is not { SampleCount: > 0 })
        {
            return;
        }

        if (activeCount == MaxVoices)
        {
            WarnFull();
            return;
        }

        voice.IsQueued = true;
        active[activeCount++] = voice;
    }

    /// <summary>A pooled voice for a one-shot or a fade-out tail; null when all are busy.</summary>
    internal AudioVoice? Rent()
    {
        if (pool.Count == 0 || activeCount == MaxVoices)
        {
            WarnFull();
            return null;
        }

        return pool.Pop();
    }

    /// <summary>Ends <paramref name="voice"/> now, or with a short fade-out when it was heard.</summary>
    internal void Stop(AudioVoice voice, bool fadeOut)
    {
        if (!voice.IsQueued)
        {
            return;
        }

        var index = Array.IndexOf(active, voice, 0, activeCount);
        if (fadeOut && voice.LastGain > 0f && Rent() is { } tail)
        {
            tail.CopyFrom(voice);
            tail.IsOneShot = true;
            tail.ReleaseLeft = AudioVoice.ReleaseSamples;
            tail.IsQueued = true;
            active[index] = tail;
            Detach(voice);
            return;
        }

        RemoveAt(index);
    }

    /// <summary>Stops the one-shots of <paramref name="source"/>, each with a short fade-out.</summary>
    internal void StopOneShots(AudioSource source)
    {
        for (var i = activeCount - 1; i >= 0; i--)
        {
            var voice = active[i];
            if (voice.Source == source && voice.IsOneShot && !voice.IsReleasing)
            {
                voice.ReleaseLeft = AudioVoice.ReleaseSamples;
            }
        }
    }

    private void RemoveAt(int index)
    {
        var voice = active[index];
        activeCount--;
        active[index] = active[activeCount];
        active[activeCount] = null!;
        Detach(voice);
    }

    private void Detach(AudioVoice voice)
    {
        voice.IsQueued = false;
        if (voice.IsOneShot)
        {
            voice.Reset();
            pool.Push(voice);
        }
        else
        {
            voice.Position = 0;
            voice.LastGain = -1f;
        }
    }

    private void WarnFull()
    {
        if (!warnedFull)
        {
            warnedFull = true;
            DebugLog.Warning($"Audio: all {MaxVoices} voices are busy; further sounds are dropped.");
        }
    }

    // Linear up to the knee, then bends smoothly toward ±1: loud overlaps squash instead of clicking.
    private static void SoftLimit(Span<float> buffer)
    {
        const float Knee = 0.75f;
        const float Room = 1f - Knee;
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = buffer[i];
            var magnitude = MathF.Abs(x);
            if (magnitude > Knee)
            {
                buffer[i] = MathF.CopySign(Knee + (Room * MathF.Tanh((magnitude - Knee) / Room)), x);
            }
        }
    }
}
