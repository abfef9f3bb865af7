using System.Numerics;
using PawParty.Synth;

namespace PawParty.Tests.Sound;

/// <summary>Measurements on rendered clips, as fractions of full scale where a level is meant.</summary>
internal static class ClipStats
{
    public static double Rms(ReadOnlySpan<short> samples)
    {
        if (samples.IsEmpty) return 0;
        double sum = 0;
        foreach (short s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length) / 32768;
    }

    public static int PeakAbs(ReadOnlySpan<short> samples)
    {
        int peak = 0;
        foreach (short s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    /// <summary>Sign changes per second between two times; for a plain tone that is twice its pitch.</summary>
    public static double ZeroCrossingsPerSecond(PcmClip clip, double fromSeconds, double toSeconds)
    {
        int from = (int)(fromSeconds * clip.SampleRate), to = (int)(toSeconds * clip.SampleRate);
        int crossings = 0;
        for (int i = from + 1; i < to; i++)
            if ((clip.Samples[i - 1] < 0) != (clip.Samples[i] < 0)) crossings++;
        return crossings / (toSeconds - fromSeconds);
    }

    public static ReadOnlySpan<short> Window(PcmClip clip, double fromSeconds, double toSeconds) =>
        clip.Samples.AsSpan((int)(fromSeconds * clip.SampleRate), (int)((toSeconds - fromSeconds) * clip.SampleRate));

    /// <summary>Mean sample as a fraction of full scale: a DC offset a speaker pushes against for nothing.</summary>
    public static double Mean(ReadOnlySpan<short> samples)
    {
        if (samples.IsEmpty) return 0;
        double sum = 0;
        foreach (short s in samples) sum += s;
        return sum / samples.Length / 32768;
    }

    /// <summary>RMS in decibels of full scale.</summary>
    public static double RmsDb(ReadOnlySpan<short> samples) => 20 * Math.Log10(Math.Max(Rms(samples), 1e-9));

    /// <summary>
    /// The share of a clip's energy above <paramref name="hz"/>: what a laptop or phone speaker, which gives
    /// little below a few hundred hertz, can play. Measured through a second-order Butterworth high-pass.
    /// </summary>
    public static double EnergyAbove(PcmClip clip, double hz)
    {
        double w = Math.Tan(Math.PI * hz / clip.SampleRate);
        double norm = 1 / (1 + Math.Sqrt(2) * w + w * w);
        double b0 = norm, b1 = -2 * norm, b2 = norm;
        double a1 = 2 * (w * w - 1) * norm, a2 = (1 - Math.Sqrt(2) * w + w * w) * norm;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0, high = 0, all = 0;
        foreach (short s in clip.Samples)
        {
            double x = s / 32768.0;
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            high += y * y;
            all += x * x;
        }
        return all <= 0 ? 0 : high / all;
    }

    /// <summary>The clip's energy over all frequencies, the part at or above <paramref name="splitHz"/>, and its spectral centroid (its brightness) in hertz.</summary>
    public static (double Total, double Above, double Centroid) Spectrum(PcmClip clip, double splitHz = 300)
    {
        int n = 1;
        while (n < clip.Samples.Length) n <<= 1;
        var data = new Complex[n];
        for (int i = 0; i < clip.Samples.Length; i++) data[i] = clip.Samples[i] / 32768.0;
        Fft(data);
        double total = 0, above = 0, weighted = 0;
        for (int k = 1; k < n / 2; k++)
        {
            double hz = (double)k * clip.SampleRate / n;
            double e = data[k].Magnitude * data[k].Magnitude;
            total += e;
            weighted += e * hz;
            if (hz >= splitHz) above += e;
        }
        return (total, above, weighted / total);
    }

    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var wn = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * wn;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    wn *= w;
                }
            }
        }
    }
}
