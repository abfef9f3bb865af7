namespace PawParty.Synth;

/// <summary>
/// One oscillator note: a wave through an attack–decay–hold–release envelope, with an optional pitch sweep,
/// vibrato, arpeggio and one-pole filters. Times are seconds, pitches hertz.
/// </summary>
public sealed record SynthVoice
{
    public WaveShape Wave { get; init; } = WaveShape.Sine;
    public double Frequency { get; init; } = 440;
    /// <summary>Pitch the sweep ends on; 0 keeps the pitch steady. The sweep is even in musical steps (exponential).</summary>
    public double EndFrequency { get; init; }
    /// <summary>How long the sweep takes; 0 spreads it over the whole voice.</summary>
    public double SweepSeconds { get; init; }
    /// <summary>Start time within the preset, so several voices can make a chord or a jingle.</summary>
    public double Offset { get; init; }
    public double Attack { get; init; } = 0.005;
    public double Decay { get; init; } = 0.05;
    /// <summary>Level held after the decay, 0–1 of the peak.</summary>
    public double Sustain { get; init; } = 0.6;
    public double Hold { get; init; } = 0.05;
    public double Release { get; init; } = 0.08;
    /// <summary>Peak amplitude, full scale = 1.</summary>
    public double Volume { get; init; } = 0.5;
    /// <summary>Share of the period a square wave is high.</summary>
    public double Duty { get; init; } = 0.5;
    public double VibratoHz { get; init; }
    public double VibratoSemitones { get; init; }
    /// <summary>Semitone offsets stepped through in turn, one every <see cref="ArpeggioStepSeconds"/>, repeating.</summary>
    public IReadOnlyList<double>? Arpeggio { get; init; }
    public double ArpeggioStepSeconds { get; init; } = 0.06;
    /// <summary>One-pole low-pass cut-off; 0 is off.</summary>
    public double LowPassHz { get; init; }
    /// <summary>One-pole high-pass cut-off; 0 is off.</summary>
    public double HighPassHz { get; init; }
    /// <summary>Varies the noise pattern between otherwise equal voices.</summary>
    public uint Seed { get; init; }

    public double Duration => Attack + Decay + Hold + Release;
}
