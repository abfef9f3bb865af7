using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>Memory's effects: a card turning over, and a found pair flying off.</summary>
internal static class MemoryPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        // A light papery flick: a breath of bright noise over a quick falling tick, short enough for many in a row.
        new("flip",
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, LowPassHz = 6000, HighPassHz = 1200,
                Attack = 0.006, Decay = 0.05, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.45 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 1250, EndFrequency = 700, SweepSeconds = 0.04,
                Attack = 0.002, Decay = 0.045, Sustain = 0, Hold = 0, Release = 0.015, Volume = 0.5 }),

        // A pair found: a quick rising third with a shimmer on top, brighter than a point's ping.
        new("match",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("E5"), Attack = 0.004, Decay = 0.06, Sustain = 0.5,
                Hold = 0.04, Release = 0.08, Volume = 0.5 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("G#5"), Offset = 0.07, Attack = 0.004, Decay = 0.06,
                Sustain = 0.5, Hold = 0.06, Release = 0.12, Volume = 0.5 },
            new SynthVoice { Wave = WaveShape.Square, Duty = 0.25, LowPassHz = 5000, Frequency = Hertz("B6"), Offset = 0.07,
                Attack = 0.004, Decay = 0.05, Sustain = 0.3, Hold = 0.06, Release = 0.1, Volume = 0.07,
                Arpeggio = [0, 5, 12], ArpeggioStepSeconds = 0.035 }),
    ];
}
