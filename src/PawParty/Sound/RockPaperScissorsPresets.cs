namespace PawParty.Synth;

/// <summary>Rock, paper, scissors' effects: the winning throw's punch, a pick's click and the count's beep.</summary>
internal static class RockPaperScissorsPresets
{
    private static readonly SynthVoice Pluck = new() { Attack = 0.002, Decay = 0.08, Sustain = 0, Hold = 0, Release = 0.02 };

    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        // A round, bouncy thump with a snap of bright noise on top: a cartoon punch, not a blow.
        new("punch",
            Pluck with { Wave = WaveShape.Triangle, Frequency = 700, EndFrequency = 260, SweepSeconds = 0.09, Decay = 0.14, Volume = 0.8 },
            Pluck with { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, LowPassHz = 5000, HighPassHz = 900, Decay = 0.04, Volume = 0.5 },
            Pluck with { Wave = WaveShape.Square, Duty = 0.3, LowPassHz = 2500, Frequency = 990, EndFrequency = 1480, SweepSeconds = 0.05,
                Offset = 0.05, Decay = 0.07, Volume = 0.16 }),

        // A short woody tick for a pick.
        new("click",
            Pluck with { Wave = WaveShape.Triangle, Frequency = 1800, EndFrequency = 1200, Decay = 0.03, Volume = 0.6 },
            Pluck with { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 2500, Decay = 0.012, Volume = 0.25 }),

        // The throw's count: a soft two-voice beep, lower than the count-in's so the two never blur together.
        new("beep",
            new SynthVoice { Wave = WaveShape.Square, Duty = 0.5, LowPassHz = 2200, Frequency = 660, Attack = 0.004, Decay = 0.05,
                Sustain = 0.6, Hold = 0.1, Release = 0.06, Volume = 0.16 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = 660, Attack = 0.004, Decay = 0.05, Sustain = 0.6, Hold = 0.1,
                Release = 0.06, Volume = 0.3 }),
    ];
}
