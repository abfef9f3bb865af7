namespace PawParty.Synth;

/// <summary>
/// Snakes' own effects. A part growing is a soft rising blip, in two pitches a fourth apart that take turns,
/// so a growing snake ticks along like a little tune. A crash is a rubbery boing over a short burst of
/// bright noise: a bump, not an explosion.
/// </summary>
internal static class SnakesPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("snake_pop_low", Blip(520, 1100)),
        new("snake_pop_high", Blip(700, 1480)),

        new("snake_crash",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 700, EndFrequency = 330, SweepSeconds = 0.16,
                Attack = 0.002, Decay = 0.1, Sustain = 0.35, Hold = 0.06, Release = 0.08, Volume = 0.6,
                VibratoHz = 18, VibratoSemitones = 1.2 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 900, LowPassHz = 6000,
                Attack = 0.001, Decay = 0.06, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.45, Seed = 31 }),
    ];

    private static SynthVoice[] Blip(double from, double to) =>
    [
        new SynthVoice { Wave = WaveShape.Sine, Frequency = from, EndFrequency = to, SweepSeconds = 0.04,
            Attack = 0.002, Decay = 0.05, Sustain = 0.2, Hold = 0.01, Release = 0.03, Volume = 0.6 },
        new SynthVoice { Wave = WaveShape.Triangle, Frequency = from * 2, EndFrequency = to * 2, SweepSeconds = 0.04,
            Attack = 0.002, Decay = 0.03, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.2 },
    ];
}
