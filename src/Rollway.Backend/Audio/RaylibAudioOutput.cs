using Raylib_cs;
using Rollway.Engine.Audio;
using Rollway.Engine.Diagnostics;

namespace Rollway.Backend.Audio;

/// <summary>
/// Feeds the mixer's blocks to the sound device through one Raylib audio stream. Blocks queue in a
/// ring of about a third of a second; the stream takes a sub-buffer whenever it has played one.
/// Owns the audio device: opens it in <see cref="TryOpen"/> and closes it on dispose.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int SubBufferFrames = 1024;
    private const int RingFrames = 16384;

    private readonly short[] ring = new short[RingFrames];
    private readonly short[] chunk = new short[SubBufferFrames];
    private readonly AudioStream stream;
    private int readAt;
    private int queued;

    private RaylibAudioOutput(AudioStream stream) => this.stream = stream;

    /// <summary>The device's output, or null (with an info line) on a machine without one.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
            DebugLog.Info("no audio device: sound runs silently");
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(SubBufferFrames);
        var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 16, 1);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioOutput(stream);
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        foreach (var sample in samples)
        {
            // A full ring drops its oldest sample: after a long stall, late sound is worse than lost sound.
            if (queued == RingFrames)
            {
                readAt = (readAt + 1) % RingFrames;
                queued--;
            }

            ring[(readAt + queued) % RingFrames] = WavFileOutput.ToPcm16(sample);
            queued++;
        }

        Feed();
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    private void Feed()
    {
        while (queued >= SubBufferFrames && Raylib.IsAudioStreamProcessed(stream))
        {
            for (var i = 0; i < SubBufferFrames; i++)
            {
                chunk[i] = ring[(readAt + i) % RingFrames];
            }

            readAt = (readAt + SubBufferFrames) % RingFrames;
            queued -= SubBufferFrames;
            fixed (short* data = chunk)
            {
                Raylib.UpdateAudioStream(stream, data, SubBufferFrames);
            }
        }
    }
}
