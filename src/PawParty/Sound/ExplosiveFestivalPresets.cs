namespace PawParty.Synth;

/// <summary>The festival's effects: a rocket's launch, a crash into a train, and the trains' horn.</summary>
internal static class ExplosiveFestivalPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        // A firework rocket leaving its wheel: a bright rising whistle over a hiss that fades out behind it.
        new("fly",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 700, EndFrequency = 1900, SweepSeconds = 0.22, Attack = 0.01,
                Decay = 0.06, Sustain = 0.55, Hold = 0.1, Release = 0.08, Volume = 0.42, VibratoHz = 22, VibratoSemitones = 0.3 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 1800, LowPassHz = 7000,
                Attack = 0.005, Decay = 0.12, Sustain = 0.25, Hold = 0.05, Release = 0.1, Volume = 0.3 }),

        // A rocket meets a train: a sour falling buzz and a short clatter.
        new("fail",
            new SynthVoice { Wave = WaveShape.Square, Duty = 0.3, LowPassHz = 3200, Frequency = 620, EndFrequency = 240, SweepSeconds = 0.28,
                Attack = 0.004, Decay = 0.08, Sustain = 0.5, Hold = 0.12, Release = 0.08, Volume = 0.34 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 900, LowPassHz = 5000,
                Attack = 0.002, Decay = 0.09, Sustain = 0, Hold = 0, Release = 0.04, Volume = 0.3 }),

        // The trains' two-note horn: a soft chord of a major third, toot-toooot.
        new("trainhorn",
            new SynthVoice { Wave = WaveShape.Saw, LowPassHz = 2600, Frequency = 440, Attack = 0.02, Decay = 0.04, Sustain = 0.8,
                Hold = 0.1, Release = 0.05, Volume = 0.3 },
            new SynthVoice { Wave = WaveShape.Saw, LowPassHz = 2600, Frequency = 554, Attack = 0.02, Decay = 0.04, Sustain = 0.8,
                Hold = 0.1, Release = 0.05, Volume = 0.27 },
            new SynthVoice { Wave = WaveShape.Saw, LowPassHz = 2600, Frequency = 440, Offset = 0.24, Attack = 0.03, Decay = 0.05,
                Sustain = 0.8, Hold = 0.34, Release = 0.14, Volume = 0.3 },
            new SynthVoice { Wave = WaveShape.Saw, LowPassHz = 2600, Frequency = 554, Offset = 0.24, Attack = 0.03, Decay = 0.05,
                Sustain = 0.8, Hold = 0.34, Release = 0.14, Volume = 0.27 }),
    ];
}
