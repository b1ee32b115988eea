/*
 * Streams float samples to disk as 16-bit PCM behind a fixed-size header. The constructor writes a
 * header with zero sizes, which reserves its space, and Write then appends converted samples.
 * About once per second of sound, and again on dispose, Flush rewrites the header from
 * samplesWritten and returns to the end of the data.
 */
using System.Buffers.Binary;

namespace Rollway.Engine.Audio;

/// <summary>
/// Writes what the mixer renders to a 16-bit mono PCM WAV file. The header's sizes are filled in
/// on every flush and on dispose, so a file cut short by a crash is still readable.
/// </summary>
public sealed class WavFileOutput : IAudioOutput, IDisposable
{
    private const int HeaderSize = 44;
    private const int FlushEverySamples = AudioMixer.SampleRate;

    private readonly FileStream stream;
    /// <summary>
    /// Conversion scratch, two bytes per sample; Write splits a longer span into pieces that fit.
    /// </summary>
    private readonly byte[] bytes = new byte[AudioMixer.BlockSize * 2];
    private long samplesWritten;
    private long samplesSinceFlush;

    public WavFileOutput(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        // Create truncates an existing file; FileShare.Read lets others open it for reading while
        // it grows.
        stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        WriteHeader();
    }

    public string Path { get; }

    public long SamplesWritten => samplesWritten;

    public void Write(ReadOnlySpan<float> samples)
    {
        while (samples.Length > 0)
        {
            var count = Math.Min(samples.Length, bytes.Length / 2);
            for (var i = 0; i < count; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), ToPcm16(samples[i]));
            }

            stream.Write(bytes, 0, count * 2);
            samples = samples[count..];
            samplesWritten += count;
            samplesSinceFlush += count;
        }

        if (samplesSinceFlush >= FlushEverySamples)
        {
            Flush();
        }
    }

    public void Flush()
    {
        samplesSinceFlush = 0;
        // WriteHeader leaves the position just after the header, so without restoring the end the
        // next block would overwrite the earliest samples.
        var end = stream.Position;
        WriteHeader();
        stream.Position = end;
        stream.Flush();
    }

    public void Dispose()
    {
        Flush();
        stream.Dispose();
    }

    /// <summary>One mixed sample as 16-bit PCM, clipped to full scale.</summary>
    public static short ToPcm16(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        // Counted in long, then capped so that adding 36 below cannot overflow an int. 1000
        // samples give 2000 data bytes and a RIFF size of 2036, the header less its first 8 bytes
        // plus the data.
        var dataBytes = (int)Math.Min(samplesWritten * 2, int.MaxValue - HeaderSize);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], AudioMixer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], AudioMixer.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Position = 0;
        stream.Write(header);
    }
}
