namespace PawParty.Synth;

/// <summary>
/// Fruit duel's effects: the swish of a swing is bright filtered noise that rises; a cut fruit is a wet chop
/// (a short noise burst over a quick falling pop); a struck obstacle is a metallic clang of inharmonic partials.
/// </summary>
internal static class FruitDuelPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("swing",
            new SynthVoice { Wave = WaveShape.Noise, Frequency = 2500, EndFrequency = 9000, HighPassHz = 1200, LowPassHz = 8000,
                Attack = 0.03, Decay = 0.05, Sustain = 0.5, Hold = 0.03, Release = 0.08, Volume = 0.55 }),

        new("hit_demon",
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 700, LowPassHz = 5000,
                Attack = 0.001, Decay = 0.06, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.7 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = 900, EndFrequency = 320, SweepSeconds = 0.08,
                Attack = 0.002, Decay = 0.09, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.55 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 1500, EndFrequency = 2200, Offset = 0.05,
                Attack = 0.003, Decay = 0.05, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.25 }),

        new("hit_obs",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 620, Attack = 0.001, Decay = 0.22, Sustain = 0, Hold = 0, Release = 0.04, Volume = 0.45 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = 620 * 2.76, Attack = 0.001, Decay = 0.16, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.3 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = 620 * 5.4, Attack = 0.001, Decay = 0.08, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.15 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 2500,
                Attack = 0.001, Decay = 0.02, Sustain = 0, Hold = 0, Release = 0.01, Volume = 0.3 }),
    ];
}
