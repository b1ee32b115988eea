/*
 * Parses a WAV file into floats so that audio tests can check the rate and loudness of what was
 * written. Read asserts the header fields it relies on while it parses, so a file of another shape
 * fails the calling test, and Peak then measures a stretch of the decoded samples.
 */
using System.Buffers.Binary;

namespace Rollway.Engine.Tests.Audio;

/// <summary>Reads back a 16-bit mono WAV as written by the mixer's file output.</summary>
public sealed class WavFile
{
    private WavFile(int sampleRate, float[] samples)
    {
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public static WavFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // The data must fill everything after a 44-byte header, so a file with an extra chunk or a
        // cut-off end fails here.
        Assert.Equal(bytes.Length - 44, dataBytes);
        var samples = new float[dataBytes / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            // Dividing by 32767 maps full positive scale to exactly 1, while -32768 comes out
            // slightly below -1.
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2))) / (float)short.MaxValue;
        }

        return new WavFile(rate, samples);
    }

    /// <summary>
    /// Gives the largest absolute sample from index from up to but not including to; an empty range
    /// gives 0.
    /// </summary>
    public float Peak(int from, int to)
    {
        var peak = 0f;
        for (var i = from; i < to; i++)
        {
            peak = Math.Max(peak, Math.Abs(Samples[i]));
        }

        return peak;
    }
}
