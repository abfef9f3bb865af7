namespace PawParty.Synth;

/// <summary>
/// Shuriken and bamboo cans' own effects (a grab uses the shared "tap"): a throw, a quick high whirr that rises as
/// the star spins away; a can breaking, a hollow wooden knock with a crack of splinters; and a bounce off a wall,
/// a short bright tick.
/// </summary>
internal static class ShurikenPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("shuriken_throw",
            new SynthVoice
            {
                Wave = WaveShape.Noise,
                Frequency = Synthesizer.SampleRate,
                HighPassHz = 1800,
                LowPassHz = 7000,
                Attack = 0.02,
                Decay = 0.16,
                Sustain = 0,
                Hold = 0,
                Release = 0.04,
                Volume = 0.68,
                Seed = 23
            },
            new SynthVoice
            {
                Wave = WaveShape.Triangle,
                Frequency = 900,
                EndFrequency = 1700,
                SweepSeconds = 0.12,
                Attack = 0.005,
                Decay = 0.16,
                Sustain = 0,
                Hold = 0,
                Release = 0.03,
                Volume = 0.42
            }),
        new("can_boom",
            new SynthVoice
            {
                Wave = WaveShape.Triangle,
                Frequency = 620,
                EndFrequency = 380,
                SweepSeconds = 0.12,
                Attack = 0.001,
                Decay = 0.16,
                Sustain = 0,
                Hold = 0,
                Release = 0.05,
                Volume = 0.85
            },
            new SynthVoice
            {
                Wave = WaveShape.Noise,
                Frequency = Synthesizer.SampleRate,
                HighPassHz = 900,
                LowPassHz = 5000,
                Attack = 0.001,
                Decay = 0.09,
                Sustain = 0,
                Hold = 0,
                Release = 0.04,
                Volume = 0.77,
                Seed = 31
            }),
        new("shuriken_bounce",
            new SynthVoice
            {
                Wave = WaveShape.Sine,
                Frequency = 2100,
                EndFrequency = 1800,
                SweepSeconds = 0.04,
                Attack = 0.001,
                Decay = 0.06,
                Sustain = 0,
                Hold = 0,
                Release = 0.02,
                Volume = 0.59
            }),
    ];
}
