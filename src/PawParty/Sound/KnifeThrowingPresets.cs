namespace PawParty.Synth;

/// <summary>
/// Knife throwing's own effects (its throw uses the shared "whoosh"). A knife on a knife is a bright metal
/// clank: two inharmonic rings over a short scrape, so it reads as steel on small speakers; a knife going into
/// the wood is a short woody thud with a crisp bite on top.
/// </summary>
internal static class KnifeThrowingPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("clank",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 1320, EndFrequency = 1240, SweepSeconds = 0.12,
                Attack = 0.001, Decay = 0.16, Sustain = 0, Hold = 0, Release = 0.05, Volume = 0.45 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = 2170, Attack = 0.001, Decay = 0.11, Sustain = 0, Hold = 0,
                Release = 0.04, Volume = 0.3 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 2500, LowPassHz = 9000,
                Attack = 0.001, Decay = 0.03, Sustain = 0, Hold = 0, Release = 0.01, Volume = 0.4 }),

        new("thub",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 520, EndFrequency = 300, SweepSeconds = 0.05,
                Attack = 0.001, Decay = 0.07, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.6 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 900, LowPassHz = 5000,
                Attack = 0.001, Decay = 0.025, Sustain = 0, Hold = 0, Release = 0.01, Volume = 0.45, Seed = 3 }),
    ];
}
