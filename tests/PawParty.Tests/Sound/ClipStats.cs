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
}
