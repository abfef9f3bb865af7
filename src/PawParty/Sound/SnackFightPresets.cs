namespace PawParty.Synth;

/// <summary>The pond's effects: a pet's snapping dart, and the bright gain or dull loss of a bite.</summary>
internal static class SnackFightPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        // A quick chomp: a falling square bite over a short puff of breath.
        new("nom",
            new SynthVoice { Wave = WaveShape.Square, Duty = 0.35, LowPassHz = 2600, Frequency = 760, EndFrequency = 420, SweepSeconds = 0.07,
                Attack = 0.003, Decay = 0.05, Sustain = 0.3, Hold = 0.02, Release = 0.04, Volume = 0.4 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 900, LowPassHz = 4000,
                Attack = 0.002, Decay = 0.04, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.25 }),

        // Up a major third and a fifth: a tasty fish.
        new("add",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 784, Attack = 0.004, Decay = 0.05, Sustain = 0.5, Hold = 0.04, Release = 0.05, Volume = 0.5 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 1175, Offset = 0.07, Attack = 0.004, Decay = 0.06, Sustain = 0.5, Hold = 0.06, Release = 0.08, Volume = 0.5 }),

        // Down a step with a wobble: the wrong fish.
        new("minus",
            new SynthVoice { Wave = WaveShape.Saw, LowPassHz = 1800, Frequency = 520, EndFrequency = 370, SweepSeconds = 0.18,
                Attack = 0.005, Decay = 0.06, Sustain = 0.6, Hold = 0.1, Release = 0.08, Volume = 0.3, VibratoHz = 11, VibratoSemitones = 0.5 }),
    ];
}
