using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>
/// Hand slap's own effects (its pull-away uses the shared "whoosh"). The slap is a bright crack over a short
/// body, so it cuts through on small speakers; a slap on the bare table is a hollow wooden knock; the role swap
/// is a quick rising flourish.
/// </summary>
internal static class HandSlapPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("slap",
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 1400, LowPassHz = 9000,
                Attack = 0.001, Decay = 0.045, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.8 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 500, LowPassHz = 2500,
                Attack = 0.002, Decay = 0.09, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.45, Seed = 7 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 420, EndFrequency = 190, SweepSeconds = 0.06,
                Attack = 0.002, Decay = 0.07, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.4 }),

        new("knock",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 620, EndFrequency = 480, SweepSeconds = 0.04,
                Attack = 0.002, Decay = 0.06, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.6 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = 1240, Attack = 0.001, Decay = 0.025, Sustain = 0, Hold = 0,
                Release = 0.01, Volume = 0.25 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 600, LowPassHz = 3000,
                Attack = 0.001, Decay = 0.015, Sustain = 0, Hold = 0, Release = 0.01, Volume = 0.25 }),

        new("swap",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("E5"), EndFrequency = Hertz("A5"), SweepSeconds = 0.08,
                Attack = 0.004, Decay = 0.05, Sustain = 0.5, Hold = 0.04, Release = 0.05, Volume = 0.45 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("A5"), EndFrequency = Hertz("E6"), SweepSeconds = 0.08,
                Offset = 0.11, Attack = 0.004, Decay = 0.05, Sustain = 0.5, Hold = 0.06, Release = 0.08, Volume = 0.45 }),
    ];
}
