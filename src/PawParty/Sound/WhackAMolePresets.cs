namespace PawParty.Synth;

/// <summary>
/// Whack-a-mole's own effect: a mole popping out of its hole, a quick rising "bloop" with a soft puff of
/// earth under it, short and light enough for several moles in a row (the whack and the miss are the shared
/// "thud" and "hit").
/// </summary>
internal static class WhackAMolePresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("appear",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 440, EndFrequency = 1150, SweepSeconds = 0.09,
                Attack = 0.004, Decay = 0.07, Sustain = 0.35, Hold = 0.02, Release = 0.05, Volume = 0.55 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = 880, EndFrequency = 2300, SweepSeconds = 0.09,
                Attack = 0.004, Decay = 0.06, Sustain = 0.2, Hold = 0.01, Release = 0.04, Volume = 0.18 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, LowPassHz = 3000, HighPassHz = 500,
                Attack = 0.002, Decay = 0.04, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.25 }),
    ];
}
