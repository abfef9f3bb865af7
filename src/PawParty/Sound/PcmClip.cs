namespace PawParty.Synth;

/// <summary>A rendered sound: 16-bit mono PCM, ready for a playback back end or a WAV file.</summary>
public sealed class PcmClip
{
    public PcmClip(string name, short[] samples, bool loop, int sampleRate = Synthesizer.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        Loop = loop;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels => 1;
    public short[] Samples { get; }
    /// <summary>Whether the whole clip is meant to repeat seamlessly (the music).</summary>
    public bool Loop { get; }
    public float DurationSeconds => (float)Samples.Length / SampleRate;
}
