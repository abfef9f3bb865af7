using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>
/// Frogs fight's effects. A jump is a springy rising "boing"; a landing a soft wet pat on the pad; a fall a
/// bubbly plop sliding down under a splash of noise; a fly eaten a quick double gulp; the big fly's arrival a
/// bright little buzz and chime, so both players look up.
/// </summary>
internal static class FrogsFightPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("frog_jump",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("D5"), EndFrequency = Hertz("A5"), SweepSeconds = 0.09,
                Attack = 0.003, Decay = 0.08, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.5 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = Hertz("D6"), EndFrequency = Hertz("A6"), SweepSeconds = 0.06,
                Attack = 0.002, Decay = 0.05, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.2 }),

        new("frog_land",
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 600, LowPassHz = 3000,
                Attack = 0.002, Decay = 0.06, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.35, Seed = 5 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = Hertz("G5"), EndFrequency = Hertz("D5"), SweepSeconds = 0.05,
                Attack = 0.002, Decay = 0.06, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.4 }),

        new("frog_fall",
            new SynthVoice { Wave = WaveShape.Sine, Frequency = Hertz("C6"), EndFrequency = Hertz("C5"), SweepSeconds = 0.12,
                Attack = 0.002, Decay = 0.1, Sustain = 0.3, Hold = 0.05, Release = 0.06, Volume = 0.5 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 700, LowPassHz = 6000,
                Attack = 0.004, Decay = 0.22, Sustain = 0, Hold = 0, Release = 0.08, Volume = 0.45, Seed = 9 }),

        new("frog_nom",
            new SynthVoice { Wave = WaveShape.Square, Frequency = Hertz("E5"), EndFrequency = Hertz("B4"), SweepSeconds = 0.05,
                Attack = 0.002, Decay = 0.05, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.3 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("B5"), EndFrequency = Hertz("E6"), SweepSeconds = 0.05,
                Attack = 0.06, Decay = 0.06, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.4 }),

        new("frog_food",
            new SynthVoice { Wave = WaveShape.Saw, Frequency = Hertz("A5"), EndFrequency = Hertz("B5"), SweepSeconds = 0.2,
                Attack = 0.01, Decay = 0.1, Sustain = 0.4, Hold = 0.1, Release = 0.06, Volume = 0.18, LowPassHz = 3500 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = Hertz("E6"), Attack = 0.12, Decay = 0.15, Sustain = 0, Hold = 0,
                Release = 0.05, Volume = 0.35 }),
    ];
}
