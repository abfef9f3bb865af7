using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>
/// The marble shooter's effects. A match is a bright rising three-note sparkle that stays pleasant when combos
/// repeat it; the bazooka's launch is a hollow thump with a hiss, and its impact a low boom under a crackle, the one
/// heavy sound of the game.
/// </summary>
internal static class MarbleShooterPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("connect",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("C6"), EndFrequency = Hertz("G6"), SweepSeconds = 0.12,
                Attack = 0.003, Decay = 0.12, Sustain = 0.3, Hold = 0.04, Release = 0.08, Volume = 0.45 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = Hertz("E6"), EndFrequency = Hertz("C7"), SweepSeconds = 0.16,
                Attack = 0.01, Decay = 0.12, Sustain = 0, Hold = 0, Release = 0.06, Volume = 0.3 }),

        new("pow",
            new SynthVoice { Wave = WaveShape.Square, Frequency = Hertz("A4"), EndFrequency = Hertz("A3"), SweepSeconds = 0.1,
                Attack = 0.002, Decay = 0.1, Sustain = 0, Hold = 0, Release = 0.04, Volume = 0.35 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 1200, LowPassHz = 6000,
                Attack = 0.002, Decay = 0.12, Sustain = 0, Hold = 0, Release = 0.05, Volume = 0.35, Seed = 5 }),

        new("bazooka",
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 400, LowPassHz = 5000,
                Attack = 0.002, Decay = 0.25, Sustain = 0, Hold = 0, Release = 0.1, Volume = 0.55, Seed = 9 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("E4"), EndFrequency = Hertz("E3"), SweepSeconds = 0.2,
                Attack = 0.002, Decay = 0.2, Sustain = 0, Hold = 0, Release = 0.06, Volume = 0.45 },
            new SynthVoice { Wave = WaveShape.Square, Frequency = Hertz("B5"), EndFrequency = Hertz("B4"), SweepSeconds = 0.15,
                Attack = 0.002, Decay = 0.1, Sustain = 0, Hold = 0, Release = 0.04, Volume = 0.15 }),
    ];
}
