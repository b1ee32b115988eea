/*
 * Reduces a clip's samples to figures that tests can compare with limits. The methods keep no
 * state, and those that take a clip expect a single channel of samples. Signature cuts the clip
 * into windowed frames, runs each through Fft and gathers the power into bands; Similarity then
 * compares two such results. SeamStep and SelfDifference treat the clip as a loop whose end meets
 * its beginning.
 */
using System.Numerics;

namespace com.qzt.game.Tests.audio;

/// <summary>Numbers to listen through: levels, edges, seams, spectra and repeats of a clip's samples.</summary>
public static class SoundFigures
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }

        // The lower bound of 1 makes an empty span give 0 instead of dividing zero by zero.
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    /// <summary>The step from the last sample back to the first, against the 99.9th percentile of the steps inside.</summary>
    public static (float Seam, float Typical) SeamStep(float[] samples)
    {
        // Needs at least two samples, since a single one leaves no inner step to pick from.
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }

        Array.Sort(steps);
        // With 10001 samples there are 10000 sorted steps and index 9990 is taken, so the nine
        // largest jumps don't set the standard for the seam.
        return (Math.Abs(samples[0] - samples[^1]), steps[(int)(steps.Length * 0.999)]);
    }

    /// <summary>How far the loop differs from itself shifted by <paramref name="lag"/> samples, relative to its energy.</summary>
    public static double SelfDifference(float[] samples, int lag)
    {
        double difference = 0, energy = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            // The index wraps round, so the end of the loop is compared with its beginning. The
            // lag must not be negative.
            var d = samples[i] - samples[(i + lag) % samples.Length];
            difference += d * d;
            energy += samples[i] * samples[i];
        }

        // An exact repeat gives 0, unrelated stretches give about 2, and a shift onto the inverted
        // signal gives 4. Pure silence gives NaN.
        return difference / energy;
    }

    /// <summary>Average power in 48 log-spaced bands from 40 Hz to 16 kHz, with the clip's length folded in as a last entry.</summary>
    public static double[] Signature(float[] samples, int sampleRate)
    {
        const int Size = 2048;
        const int Bands = 48;
        var bands = new double[Bands + 1];
        var frame = new Complex[Size];
        // Frames overlap by half, so sound faded out by one window counts more in the next. The
        // lower bound of 1 still gives a clip shorter than a frame its one pass.
        for (var start = 0; start < Math.Max(1, samples.Length - Size); start += Size / 2)
        {
            for (var i = 0; i < Size; i++)
            {
                // A Hann window, 0 at the frame's start and 1 at its middle; without it the hard
                // cut at the frame's edges would smear power over all bands.
                var window = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / Size));
                // The buffer is used again for each frame and holds the last transform's output,
                // so all of it must be overwritten, with zeros past the clip's end.
                frame[i] = start + i < samples.Length ? samples[start + i] * window : 0;
            }

            Fft(frame);
            // Bin 0 is the constant offset and has no logarithm to place it by; the upper half of
            // the bins only mirrors the lower for real input.
            for (var bin = 1; bin < Size / 2; bin++)
            {
                var hertz = (double)bin * sampleRate / Size;
                // Equal frequency ratios get equal widths: 1000 Hz gives 48 × ln 25 / ln 400 ≈
                // 25.8 and so lands in band 25.
                var band = (int)(Bands * Math.Log(hertz / 40) / Math.Log(16000.0 / 40));
                if (band is >= 0 and < Bands)
                {
                    bands[band] += frame[bin].Magnitude * frame[bin].Magnitude;
                }
            }
        }

        var total = bands.Sum();
        for (var i = 0; i < Bands; i++)
        {
            // Dividing by the total takes loudness out, so a clip and a quieter copy of it match.
            // The squares of the results add up to 1; a silent clip gives NaN.
            bands[i] = Math.Sqrt(bands[i] / total);
        }

        // The logarithm turns a ratio of lengths into a difference; one second gives 0.
        bands[Bands] = Math.Log(samples.Length / (double)sampleRate);
        return bands;
    }

    /// <summary>Cosine similarity of two signatures' spectra (1 = the same balance of frequencies).</summary>
    public static double Similarity(double[] a, double[] b)
    {
        double dot = 0, na = 0, nb = 0;
        // Stops before the last entry, which holds the length and not a band.
        for (var i = 0; i < a.Length - 1; i++)
        {
            dot += a[i] * b[i];
            na += a[i] * a[i];
            nb += b[i] * b[i];
        }

        return dot / Math.Sqrt(na * nb);
    }

    /// <summary>
    /// Transforms in place and without scaling. The length must be a power of two, because the
    /// passes below keep doubling the block size until it reaches the whole.
    /// </summary>
    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        // Here j counts in reversed bits, carrying from the top bit downwards: for eight entries
        // it takes the values 4, 2, 6, 1, 5, 3, 7. The merging passes need their input in this
        // order.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            // Swaps a pair only when it is first met; without the test the second meeting would
            // undo it.
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        // Each pass merges neighbouring transforms of half the length into one, starting from
        // single entries.
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            var unit = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[i + k];
                    // Both inputs are read before either result is stored, since the results go
                    // back into the same two places.
                    var odd = data[i + k + (length / 2)] * w;
                    data[i + k] = even + odd;
                    data[i + k + (length / 2)] = even - odd;
                    w *= unit;
                }
            }
        }
    }
}
