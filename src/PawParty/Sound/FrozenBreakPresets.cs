using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>
/// Frozen break's effects: three icy twinkles for a star coming out (picked by chance, so a busy field does not
/// tick like a clock), a bright chime for a star eaten, a plunk and a bubbly gurgle for a fall into the hole,
/// and an airy swish for a slider shooting off.
/// </summary>
internal static class FrozenBreakPresets
{
    private static readonly SynthVoice Bell = new() { Wave = WaveShape.Sine, Attack = 0.002, Decay = 0.12, Sustain = 0.2, Hold = 0.02, Release = 0.12, Volume = 0.4 };
    private static readonly SynthVoice Noise = new() { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, Attack = 0.002, Decay = 0.08, Sustain = 0, Hold = 0, Release = 0.02 };

    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("star1", Twinkle("A6", 0.0), Twinkle("E7", 0.05)),
        new("star2", Twinkle("B6", 0.0), Twinkle("F#7", 0.05)),
        new("star3", Twinkle("G6", 0.0), Twinkle("D7", 0.05)),

        // Two bright bells a fifth apart with a glassy shimmer on top.
        new("eatStar",
            Bell with { Wave = WaveShape.Triangle, Frequency = Hertz("E6"), Volume = 0.45 },
            Bell with { Wave = WaveShape.Triangle, Frequency = Hertz("B6"), Offset = 0.06, Volume = 0.4 },
            Noise with { HighPassHz = 6000, Offset = 0.06, Decay = 0.06, Volume = 0.1 }),

        // A drop that falls away, then a couple of bubbles rising.
        new("dead",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 880, EndFrequency = 220, SweepSeconds = 0.3,
                Attack = 0.004, Decay = 0.1, Sustain = 0.5, Hold = 0.15, Release = 0.12, Volume = 0.5 },
            Bubble(500, 0.28), Bubble(650, 0.38)),

        // Air rushing past: filtered noise sweeping up with a soft rising whistle.
        new("flying",
            new SynthVoice { Wave = WaveShape.Noise, Frequency = 2500, EndFrequency = 7000, LowPassHz = 6000, HighPassHz = 900,
                Attack = 0.02, Decay = 0.06, Sustain = 0.5, Hold = 0.08, Release = 0.08, Volume = 0.35 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = 700, EndFrequency = 1400, SweepSeconds = 0.18,
                Attack = 0.02, Decay = 0.06, Sustain = 0.4, Hold = 0.06, Release = 0.06, Volume = 0.18 }),
    ];

    private static SynthVoice Twinkle(string note, double offset) =>
        Bell with { Frequency = Hertz(note), Offset = offset, Decay = 0.08, Release = 0.1, Volume = 0.32 };

    private static SynthVoice Bubble(double hz, double offset) =>
        new()
        {
            Wave = WaveShape.Sine,
            Frequency = hz,
            EndFrequency = hz * 1.8,
            SweepSeconds = 0.06,
            Offset = offset,
            Attack = 0.003,
            Decay = 0.05,
            Sustain = 0.2,
            Hold = 0.01,
            Release = 0.04,
            Volume = 0.35
        };
}
