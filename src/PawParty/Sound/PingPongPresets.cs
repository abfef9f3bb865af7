using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>
/// Ping pong's own effects. A paddle's stroke is a hollow, woody pock: a short falling tone over a click of
/// bright noise. A bounce on the table is the same family, higher, lighter and shorter, so a rally reads as
/// pock-tick-pock by ear. A point is a two-note chime, warmer than the shared point.
/// </summary>
internal static class PingPongPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("paddle_pock",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 900, EndFrequency = 560, SweepSeconds = 0.03,
                Attack = 0.001, Decay = 0.07, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.65 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = 1800, EndFrequency = 1300, SweepSeconds = 0.02,
                Attack = 0.001, Decay = 0.03, Sustain = 0, Hold = 0, Release = 0.01, Volume = 0.3 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 1500, LowPassHz = 7000,
                Attack = 0.001, Decay = 0.012, Sustain = 0, Hold = 0, Release = 0.008, Volume = 0.45, Seed = 11 }),

        new("table_tick",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 1500, EndFrequency = 1150, SweepSeconds = 0.02,
                Attack = 0.001, Decay = 0.035, Sustain = 0, Hold = 0, Release = 0.015, Volume = 0.5 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 2500, LowPassHz = 9000,
                Attack = 0.001, Decay = 0.008, Sustain = 0, Hold = 0, Release = 0.006, Volume = 0.35, Seed = 23 }),

        new("rally_won",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("G5"), Attack = 0.004, Decay = 0.06, Sustain = 0.5,
                Hold = 0.05, Release = 0.08, Volume = 0.45 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("D6"), Offset = 0.1, Attack = 0.004, Decay = 0.08,
                Sustain = 0.5, Hold = 0.1, Release = 0.16, Volume = 0.45 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = Hertz("G6"), Offset = 0.1, Attack = 0.004, Decay = 0.1,
                Sustain = 0.3, Hold = 0.05, Release = 0.12, Volume = 0.15 }),
    ];
}
