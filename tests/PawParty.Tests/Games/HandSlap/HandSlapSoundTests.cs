/*
 * Renders every hand slap effect and judges it by numbers instead of by ear. Spectrum pads a clip
 * with zeros to a power of two, runs Fft over it in place and sums the energy by frequency. One
 * test uses the share from 300 Hz up, with the mean and length of the samples; the other compares
 * the energy-weighted mean frequencies in pairs.
 */
using System.Numerics;
using PawParty.Games.HandSlap;
using PawParty.Synth;

namespace PawParty.Tests.Games.HandSlap;

public class HandSlapSoundTests
{
    public static TheoryData<string> Effects() => [.. HandSlapAudio.Names];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_carries_on_small_speakers_and_has_no_offset(string name)
    {
        var clip = SoundLibrary.Render(name);
        var (total, above, _) = Spectrum(clip);
        Assert.True(above >= 0.5 * total, $"{name}: only {above / total:P0} of its energy is above 300 Hz");
        double mean = clip.Samples.Average(s => (double)s) / 32768.0;
        Assert.InRange(mean, -0.01, 0.01);
        Assert.InRange(clip.DurationSeconds, 0.05f, 0.6f);
    }

    [Fact]
    public void The_effects_are_told_apart_by_their_brightness()
    {
        var centroids = HandSlapAudio.Names.ToDictionary(n => n, n => Spectrum(SoundLibrary.Render(n)).Centroid);
        var names = centroids.Keys.ToArray();
        for (int i = 0; i < names.Length; i++)
            for (int j = i + 1; j < names.Length; j++)
            {
                double a = centroids[names[i]], b = centroids[names[j]];
                // The gap is measured against the brighter of the two: 1000 and 1200 Hz pass (200
                // > 180), 1000 and 1150 Hz do not (150 < 172.5).
                Assert.True(Math.Abs(a - b) > 0.15 * Math.Max(a, b), $"{names[i]} ({a:F0} Hz) and {names[j]} ({b:F0} Hz) sound alike");
            }
    }

    // Energy over the whole clip by frequency, from one zero-padded transform.
    private static (double Total, double Above300, double Centroid) Spectrum(PcmClip clip)
    {
        // Fft halves its input again and again, so the length must be a power of two: 1000 samples
        // give 1024.
        int n = 1;
        while (n < clip.Samples.Length) n <<= 1;
        var data = new Complex[n];
        for (int i = 0; i < clip.Samples.Length; i++) data[i] = clip.Samples[i] / 32768.0;
        Fft(data);
        double total = 0, above = 0, weighted = 0;
        // Bin 0 is the constant offset and is left out; for real samples the bins above n / 2 only
        // mirror those below.
        for (int k = 1; k < n / 2; k++)
        {
            double hz = (double)k * clip.SampleRate / n;
            double e = data[k].Magnitude * data[k].Magnitude;
            total += e;
            weighted += e * hz;
            if (hz >= 300) above += e;
        }
        return (total, above, weighted / total);
    }

    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        // Puts the items in bit-reversed order, j being i with its bits reversed. With n = 8,
        // items 1 and 4 swap at i = 1; the i < j test stops i = 4 from swapping them back.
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
