/*
 * Builds a fixed table of named sound recipes, where a recipe is a name followed by the voices
 * that make up its sound. The table is filled once, when the class is first initialised, and later
 * reads return that same list. Pitched voices take their frequency as a number or, for the two
 * chime notes, from a note name through the statically imported Hertz. Nothing is rendered here:
 * the entries are plain data for the synthesizer.
 */
using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>
/// Unfair fishing's own effects. A cast is an airy swish rising as the line flies out; the hook lands with a
/// round water plop; the reel is a soft ratchet of quick clicks that loops while a hook winds in; a fish leaping
/// into the net is a bright two-note splash-chime; a snag on a can is a hollow tinny clonk.
/// </summary>
internal static class UnfairFishingPresets
{
    /// <summary>
    /// Noise voices run at the full sample rate, so a new random value is drawn for each sample and
    /// the two filters alone shape the colour of the hiss. They carry different seeds. In "reel"
    /// three identical clicks start at 0, 0.06 and 0.12, with a noise tick at 0.03 between the
    /// first two. A click's attack, decay and release total 0.018, well under the 0.06 spacing, so
    /// the clicks stay separate; longer stages would blur the ratchet. In "hookfish" the stages of
    /// E5 total 0.154 while B5 starts at 0.08, so the two notes overlap and ring as one chime.
    /// </summary>
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("throw",
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 1200, LowPassHz = 6000,
                Attack = 0.05, Decay = 0.12, Sustain = 0, Hold = 0, Release = 0.05, Volume = 0.8, Seed = 41 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = 500, EndFrequency = 1100, SweepSeconds = 0.16,
                Attack = 0.02, Decay = 0.14, Sustain = 0, Hold = 0, Release = 0.04, Volume = 0.4 }),

        new("drop",
            new SynthVoice { Wave = WaveShape.Sine, Frequency = 1100, EndFrequency = 380, SweepSeconds = 0.07,
                Attack = 0.002, Decay = 0.1, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.6 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 900, LowPassHz = 5000,
                Attack = 0.002, Decay = 0.05, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.3, Seed = 43 }),

        new("reel",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 2200, EndFrequency = 1800, SweepSeconds = 0.01,
                Attack = 0.001, Decay = 0.012, Sustain = 0, Hold = 0, Release = 0.005, Volume = 0.85 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 2200, EndFrequency = 1800, SweepSeconds = 0.01, Offset = 0.06,
                Attack = 0.001, Decay = 0.012, Sustain = 0, Hold = 0, Release = 0.005, Volume = 0.85 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 2200, EndFrequency = 1800, SweepSeconds = 0.01, Offset = 0.12,
                Attack = 0.001, Decay = 0.012, Sustain = 0, Hold = 0, Release = 0.005, Volume = 0.85 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 2500, LowPassHz = 8000,
                Attack = 0.001, Decay = 0.008, Sustain = 0, Hold = 0, Release = 0.004, Offset = 0.03, Volume = 0.4, Seed = 47 }),

        new("hookfish",
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 1500, LowPassHz = 7000,
                Attack = 0.003, Decay = 0.06, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.3, Seed = 53 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("E5"), Attack = 0.004, Decay = 0.05, Sustain = 0.5,
                Hold = 0.04, Release = 0.06, Volume = 0.45 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("B5"), Offset = 0.08, Attack = 0.004, Decay = 0.07,
                Sustain = 0.4, Hold = 0.06, Release = 0.12, Volume = 0.45 }),

        new("hookcan",
            new SynthVoice { Wave = WaveShape.Square, Duty = 0.3, LowPassHz = 3500, Frequency = 620, EndFrequency = 540, SweepSeconds = 0.05,
                Attack = 0.001, Decay = 0.12, Sustain = 0, Hold = 0, Release = 0.04, Volume = 0.3 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = 1470, Attack = 0.001, Decay = 0.15, Sustain = 0, Hold = 0,
                Release = 0.05, Volume = 0.3 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 2000, LowPassHz = 8000,
                Attack = 0.001, Decay = 0.02, Sustain = 0, Hold = 0, Release = 0.01, Volume = 0.35, Seed = 59 }),
    ];
}
