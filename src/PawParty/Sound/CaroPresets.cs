namespace PawParty.Synth;

/// <summary>Caro's effects: a stone set down on the board, a little higher for the cat's O than the dog's X.</summary>
internal static class CaroPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("xMark", Clack(880)),
        new("oMark", Clack(1175)),
    ];

    // A wooden clack: a bright tick of filtered noise over a short falling knock, the same shape for both
    // sides so that neither is louder; the pitch tells them apart.
    private static SynthVoice[] Clack(double pitch) =>
    [
        new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, LowPassHz = 7000, HighPassHz = 1800,
            Attack = 0.002, Decay = 0.03, Sustain = 0, Hold = 0, Release = 0.015, Volume = 0.4 },
        new SynthVoice { Wave = WaveShape.Triangle, Frequency = pitch, EndFrequency = pitch * 0.7, SweepSeconds = 0.05,
            Attack = 0.002, Decay = 0.07, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.6 },
        new SynthVoice { Wave = WaveShape.Sine, Frequency = pitch * 2, Attack = 0.002, Decay = 0.04, Sustain = 0, Hold = 0,
            Release = 0.02, Volume = 0.2 },
    ];
}
