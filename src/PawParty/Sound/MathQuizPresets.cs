using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>The math quiz's effects: a right answer's chime and a wrong answer's squash (the press's click is shared).</summary>
internal static class MathQuizPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        // Right: a bright rising fifth, C6 then G6, with a twinkle on top; quicker and higher than a point's ping.
        new("correct",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("C6"), Attack = 0.003, Decay = 0.05, Sustain = 0.5,
                Hold = 0.03, Release = 0.06, Volume = 0.5 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("G6"), Offset = 0.08, Attack = 0.003, Decay = 0.06,
                Sustain = 0.5, Hold = 0.08, Release = 0.14, Volume = 0.5 },
            new SynthVoice { Wave = WaveShape.Square, Duty = 0.25, LowPassHz = 6000, Frequency = Hertz("C7"), Offset = 0.08,
                Attack = 0.003, Decay = 0.05, Sustain = 0.3, Hold = 0.06, Release = 0.1, Volume = 0.06,
                Arpeggio = [0, 7, 12], ArpeggioStepSeconds = 0.03 }),

        // Wrong: a droopy "bwomp" as the rolling pin comes down, and a soft puff of flour after it.
        new("wrong",
            new SynthVoice { Wave = WaveShape.Square, Duty = 0.4, LowPassHz = 2400, Frequency = 620, EndFrequency = 330,
                SweepSeconds = 0.24, Attack = 0.005, Decay = 0.08, Sustain = 0.6, Hold = 0.12, Release = 0.08, Volume = 0.3 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 660, EndFrequency = 350, SweepSeconds = 0.24, Attack = 0.005,
                Decay = 0.08, Sustain = 0.6, Hold = 0.12, Release = 0.08, Volume = 0.35, VibratoHz = 18, VibratoSemitones = 0.6 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, LowPassHz = 5000, HighPassHz = 900,
                Offset = 0.22, Attack = 0.01, Decay = 0.12, Sustain = 0, Hold = 0, Release = 0.04, Volume = 0.35 }),
    ];
}
